namespace SwirlCafe.Game.Art.Models;

/// <summary>
/// One world's spare mesh builder: the models of a level are built one after another, and
/// handing each the lists the last one grew saves growing them again from empty every time.
/// A build inside a build, or on another thread meanwhile, finds no spare and makes its own.
/// </summary>
public sealed class MeshBuilderScratch
{
    private MeshBuilder? spare;

    public MeshBuilder Take() => Interlocked.Exchange(ref spare, null) ?? new MeshBuilder();

    public void Return(MeshBuilder builder)
    {
        builder.Clear();
        Volatile.Write(ref spare, builder);
    }
}
