using SwirlCafe.Desktop.Rendering;

namespace SwirlCafe.Desktop.App;

/// <summary>
/// The graphics device's facts, read on the main thread once the window's GL context exists, for
/// start-up work on another thread that needs them: GL may only be asked on the thread that owns
/// the context, and the game's start runs beside the window's opening.
/// </summary>
public sealed class WindowFactsPromise
{
    private readonly ManualResetEventSlim ready = new();
    private GraphicsFacts facts = GraphicsFacts.None;

    /// <summary>Hands the facts over (once); later calls change nothing.</summary>
    public void Publish(GraphicsFacts read)
    {
        if (ready.IsSet)
        {
            return;
        }

        facts = read;
        ready.Set();
    }

    /// <summary>Waits until the window's facts are published (or the run gave up on the window).</summary>
    public GraphicsFacts Wait()
    {
        ready.Wait();
        return facts;
    }
}
