namespace SwirlCafe.Desktop.Text;

/// <summary>The game's two text faces: bold sans for titles and buttons, regular for body text.</summary>
public sealed class FontLibrary : IDisposable
{
    public FontLibrary(FontSet title, FontSet body)
    {
        Title = title;
        Body = body;
    }

    public FontSet Title { get; }

    public FontSet Body { get; }

    public static FontLibrary ForGame() => new(FontSet.ForGame(bold: true), FontSet.ForGame(bold: false));

    public FontSet Get(bool bold) => bold ? Title : Body;

    public void UploadAll()
    {
        Title.UploadAll();
        Body.UploadAll();
    }

    public void ReloadIfNeeded()
    {
        Title.ReloadIfNeeded();
        Body.ReloadIfNeeded();
    }

    public void Dispose()
    {
        Title.Dispose();
        Body.Dispose();
    }
}
