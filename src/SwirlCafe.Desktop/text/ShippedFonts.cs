namespace SwirlCafe.Desktop.Text;

/// <summary>
/// The faces that ship beside the executable (Inter, regular and bold, under the SIL Open Font
/// License), so every line of text looks the same on every machine, with or without fonts of
/// its own. The system's fonts only fill in the code points these lack.
/// </summary>
public static class ShippedFonts
{
    public const string Folder = "fonts";

    public static string FileName(bool bold) => bold ? "Inter-Bold.ttf" : "Inter-Regular.ttf";

    /// <summary>The shipped face's path, or null when it is missing from the install.</summary>
    public static string? Find(bool bold)
    {
        string path = Path.Combine(AppContext.BaseDirectory, Folder, FileName(bold));
        return File.Exists(path) ? path : null;
    }
}
