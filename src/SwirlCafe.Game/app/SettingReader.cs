using System.Globalization;

namespace SwirlCafe.Game.App;

/// <summary>Where the game reads its <see cref="SettingAsset"/>.</summary>
public static class SettingReader
{
    public static SettingAsset Asset { get => GameContext.Current.Settings; set => GameContext.Current.Settings = value; }

    /// <summary>Sets the language from the system's user-interface culture.</summary>
    public static void UseSystemLanguage() => Asset.Language = LanguageOf(CultureInfo.CurrentUICulture);

    /// <summary>
    /// The language name of a culture. Chinese, simplified and traditional all read as one
    /// "Chinese", since the game ships one set of Chinese clips; others keep their English name
    /// without region or script ("fr-CA" gives "French").
    /// </summary>
    public static string LanguageOf(CultureInfo culture)
    {
        string code = culture.TwoLetterISOLanguageName;
        if (culture.Name.Length == 0 || code.Length == 0 || code == "iv")
        {
            return SettingAsset.English;
        }

        if (code == "zh")
        {
            return SettingAsset.Chinese;
        }

        string name;
        try
        {
            name = CultureInfo.GetCultureInfo(code).EnglishName;
        }
        catch (CultureNotFoundException)
        {
            name = culture.EnglishName;
        }

        int paren = name.IndexOf(" (", StringComparison.Ordinal);
        return paren > 0 ? name[..paren] : name;
    }
}
