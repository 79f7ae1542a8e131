using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's meshes, refreshed when a mesh's version moves. A mesh that keeps
/// its array lengths is updated in place; copies unused for a while are freed.
/// </summary>
public sealed class MeshCache : IDisposable
{
    private const int EvictAfterFrames = 600;

    private readonly IGpuDevice device;
    private readonly UploadStats stats;
    // A level's scene draws about 80 meshes: room for them from the start.
    private readonly Dictionary<Mesh, Entry> entries = new(256, ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> evictScratch = new();
    private long frame;

    public MeshCache(IGpuDevice device, UploadStats stats)
    {
        this.device = device;
        this.stats = stats;
    }

    public int Count => entries.Count;

    /// <summary>The GPU mesh for <paramref name="mesh"/>, brought up to date.</summary>
    public GpuMesh Get(Mesh mesh)
    {
        if (!entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry(new GpuMesh(device, stats));
            entries.Add(mesh, entry);
        }

        if (!entry.Synced || entry.Version != mesh.Version)
        {
            entry.Gpu.Set(
                mesh.Vertices,
                mesh.HasNormals ? mesh.Normals : default,
                mesh.HasUV ? mesh.UV : default,
                mesh.HasColors ? mesh.Colors : default,
                mesh.Triangles,
                mesh.Name);
            entry.Version = mesh.Version;
            entry.Synced = true;
        }

        entry.LastUsedFrame = frame;
        return entry.Gpu;
    }

    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0)
        {
            return;
        }

        foreach (var pair in entries)
        {
            if (frame - pair.Value.LastUsedFrame > EvictAfterFrames)
            {
                evictScratch.Add(pair.Key);
            }
        }

        foreach (var mesh in evictScratch)
        {
            entries[mesh].Gpu.Dispose();
            entries.Remove(mesh);
        }

        evictScratch.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            entry.Gpu.Dispose();
        }

        entries.Clear();
    }

    private sealed class Entry
    {
        public Entry(GpuMesh gpu)
        {
            Gpu = gpu;
        }

        public GpuMesh Gpu { get; }

        public int Version { get; set; }

        public bool Synced { get; set; }

        public long LastUsedFrame { get; set; }
    }
}
