using System.Runtime.ExceptionServices;
using SwirlCafe.Desktop.Text;

namespace SwirlCafe.Desktop.App;

/// <summary>
/// Finds and rasterises the title and body fonts on two threads of their own while the window
/// opens and the art is painted: most of their time goes to asking fontconfig, one face at a
/// time, which faces fill the primary font's gaps. Only the upload needs the window.
/// </summary>
public sealed class FontPreparation
{
    private readonly Job title = new(bold: true);
    private readonly Job body = new(bold: false);
    private bool taken;

    private FontPreparation()
    {
    }

    public static FontPreparation Start()
    {
        var preparation = new FontPreparation();
        preparation.title.Start();
        preparation.body.Start();
        return preparation;
    }

    /// <summary>
    /// Waits for both faces and hands them over (once). The game loop has not started yet, so
    /// this wait holds up nothing but the start it is part of.
    /// </summary>
    public FontLibrary Take()
    {
        if (taken)
        {
            throw new InvalidOperationException("The prepared fonts were already taken.");
        }

        taken = true;
        return new FontLibrary(title.Finish(), body.Finish());
    }

    /// <summary>Frees what was prepared when the run ends before taking it.</summary>
    public void Abandon()
    {
        if (taken)
        {
            return;
        }

        taken = true;
        title.Discard();
        body.Discard();
    }

    private sealed class Job
    {
        private readonly bool bold;
        private readonly Thread thread;
        private FontSet? result;
        private ExceptionDispatchInfo? failure;

        public Job(bool bold)
        {
            this.bold = bold;
            thread = new Thread(Build) { IsBackground = true, Name = bold ? "Title font" : "Body font" };
        }

        public void Start() => thread.Start();

        public FontSet Finish()
        {
            thread.Join();
            failure?.Throw();
            return result!;
        }

        public void Discard()
        {
            thread.Join();
            result?.Dispose();
        }

        private void Build()
        {
            try
            {
                result = FontSet.ForSystem(bold);
            }
            catch (Exception e)
            {
                // Handed to the main thread, which reports it like any other start-up error.
                failure = ExceptionDispatchInfo.Capture(e);
            }
        }
    }
}
