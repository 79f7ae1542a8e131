using System.Runtime.CompilerServices;
using Mesh = SwirlCafe.Engine.Rendering.Mesh;

namespace SwirlCafe.Desktop.Rendering;

/// <summary>
/// The <see cref="MeshShell"/> of each mesh drawn, worked out once per mesh version. A mesh
/// that changes every frame (cream being piped) is treated as open until it has kept one
/// version for <see cref="SettleFrames"/> frames, so a growing rope is not analysed each frame.
/// </summary>
public sealed class MeshShells
{
    /// <summary>Frames a changing mesh must stay the same before it is analysed.</summary>
    public const int SettleFrames = 20;

    private readonly ConditionalWeakTable<Mesh, Entry> entries = new();
    private readonly MeshClosure closure = new();
    private long frame;

    /// <summary>Meshes analysed so far (for tests and figures).</summary>
    public int Analysed { get; private set; }

    public void EndFrame() => frame++;

    public MeshShell Get(Mesh mesh)
    {
        if (!entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry { Version = mesh.Version, SeenSince = frame, Analysed = false };
            entries.Add(mesh, entry);
        }

        if (entry.Version != mesh.Version)
        {
            entry.Version = mesh.Version;
            entry.SeenSince = frame;
            entry.Analysed = false;
            entry.Shell = MeshShell.Open;
        }

        if (!entry.Analysed && (!mesh.IsDynamic || frame - entry.SeenSince >= SettleFrames))
        {
            entry.Shell = closure.Classify(mesh);
            entry.Analysed = true;
            Analysed++;
        }

        return entry.Shell;
    }

    private sealed class Entry
    {
        public int Version;
        public long SeenSince;
        public bool Analysed;
        public MeshShell Shell;
    }
}
