using SwirlCafe.Desktop.Text;

namespace SwirlCafe.Desktop.App;

/// <summary>
/// Finds and rasterises the title and body fonts on two threads of their own while the window
/// opens and the art is painted: most of their time goes to asking fontconfig, one face at a
/// time, which faces fill the primary font's gaps. Only the upload needs the window.
/// </summary>
public sealed class FontPreparation
{
    private readonly StartupJob<FontSet> title = StartupJob<FontSet>.Run("Title font", () => Prepare(bold: true));
    private readonly StartupJob<FontSet> body = StartupJob<FontSet>.Run("Body font", () => Prepare(bold: false));

    private FontPreparation()
    {
    }

    public static FontPreparation Start() => new();

    /// <summary>Waits for both sets and hands them over (once).</summary>
    public FontLibrary Take() => new(title.Finish(), body.Finish());

    /// <summary>Frees what was prepared when the run ends before taking it.</summary>
    public void Abandon()
    {
        title.Abandon(set => set.Dispose());
        body.Abandon(set => set.Dispose());
    }

    // The atlases are packed here too, so the main thread only uploads them.
    private static FontSet Prepare(bool bold)
    {
        var set = FontSet.ForGame(bold);
        set.PackAll();
        return set;
    }
}
