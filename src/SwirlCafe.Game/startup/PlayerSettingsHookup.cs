using SwirlCafe.Engine.Hosting;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Ui.Focus;

namespace SwirlCafe.Game.Startup;

/// <summary>
/// Puts the look-and-feel settings the player stored into effect as the game starts, and keeps
/// them in effect as they change on the settings page: the colour palette and the key hints.
/// </summary>
public static class PlayerSettingsHookup
{
    public static void Connect(World world)
    {
        var settings = world.Services.Get<PlayerSettings>();
        var palette = PaletteChoice.Of(world);
        var input = world.Services.Get<InputMode>();
        palette.Set(settings.Palette);
        input.KeyHintsOn = settings.KeyHintsVisible;
        settings.PaletteChanged += palette.Set;
        settings.KeyHintsChanged += on => input.KeyHintsOn = on;
    }
}
