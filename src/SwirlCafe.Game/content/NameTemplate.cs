namespace SwirlCafe.Game.Content;

/// <summary>
/// The name table: what the player calls an ingredient, keyed by the art name the other tables
/// use for it (an icon's picture, or a sprinkle bowl's template name).
/// </summary>
public sealed partial class NameTemplate : ContentTemplate<NameTemplate>, IContentRows
{
    /// <summary>The name as the player reads it, in lower case ("strawberry").</summary>
    public string name = "";

    /// <summary>The name of <paramref name="art"/>, or <paramref name="fallback"/> when the table has none.</summary>
    public static string NameOr(string? art, string fallback)
    {
        var row = Tem(art);
        return row is null || row.name.Length == 0 ? fallback : row.name;
    }

    private static void Row(string key, string name)
    {
        Add(new NameTemplate { key = key, name = name });
    }
}
