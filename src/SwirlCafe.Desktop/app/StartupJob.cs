using System.Runtime.ExceptionServices;

namespace SwirlCafe.Desktop.App;

/// <summary>
/// A piece of start-up work on a thread of its own, so it overlaps the window opening. The main
/// thread takes the result when it first needs it; an error in the work is thrown there.
/// </summary>
public sealed class StartupJob<T>
    where T : class
{
    private readonly Func<T> work;
    private readonly Thread thread;
    private T? result;
    private ExceptionDispatchInfo? failure;
    private bool taken;

    private StartupJob(string name, Func<T> work)
    {
        this.work = work;
        thread = new Thread(Execute) { IsBackground = true, Name = name };
    }

    public static StartupJob<T> Run(string name, Func<T> work)
    {
        var job = new StartupJob<T>(name, work);
        job.thread.Start();
        return job;
    }

    /// <summary>
    /// Waits for the work and hands over its result (once). The game loop has not started yet, so
    /// this wait holds up nothing but the start it is part of.
    /// </summary>
    public T Finish()
    {
        if (taken)
        {
            throw new InvalidOperationException("The result of '" + thread.Name + "' was already taken.");
        }

        taken = true;
        thread.Join();
        failure?.Throw();
        return result!;
    }

    /// <summary>Waits for the work when the run ends before taking it, and frees what it made.</summary>
    public void Abandon(Action<T>? release = null)
    {
        if (taken)
        {
            return;
        }

        taken = true;
        thread.Join();
        if (result is not null)
        {
            release?.Invoke(result);
        }
    }

    private void Execute()
    {
        try
        {
            result = work();
        }
        catch (Exception e)
        {
            // Handed to the main thread, which reports it like any other start-up error.
            failure = ExceptionDispatchInfo.Capture(e);
        }
    }
}
