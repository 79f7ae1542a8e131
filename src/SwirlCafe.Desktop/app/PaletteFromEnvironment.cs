using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;

namespace SwirlCafe.Desktop.App;

/// <summary>
/// SWIRLCAFE_PALETTE (standard, deuteranopia, protanopia or tritanopia) starts the game in that
/// colour palette whatever the player stored, for screenshots of each palette from any data folder.
/// </summary>
public static class PaletteFromEnvironment
{
    public const string Variable = "SWIRLCAFE_PALETTE";

    public static void Apply(World world, Func<string, string?>? environment = null)
    {
        string? text = (environment ?? Environment.GetEnvironmentVariable)(Variable);
        if (string.IsNullOrWhiteSpace(text))
        {
            return;
        }

        if (Enum.TryParse<ColourPalette>(text.Trim(), ignoreCase: true, out var palette) && Enum.IsDefined(palette) && !char.IsDigit(text.Trim()[0]))
        {
            PaletteChoice.Apply(world, palette);
            Log.Info($"Colour palette {palette} from {Variable}");
            return;
        }

        Log.Warning($"{Variable} \"{text}\" is not standard, deuteranopia, protanopia or tritanopia; showing the standard colours");
    }
}
