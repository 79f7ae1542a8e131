using SwirlCafe.Engine.Audio;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Game.Content;

namespace SwirlCafe.Game.App;

/// <summary>
/// The settings page's choices beyond the three switches: the music and sound volumes, the window
/// mode, the colour palette and the key hints, each written to the settings store and flushed at
/// once. One per world; code that shows colours or hints listens to the change notices.
/// The sound and music switches keep their meaning: a switch that is off plays at 0, and turning it
/// on again plays at the volume kept from before, since turning it off never touches the volume.
/// </summary>
public sealed class PlayerSettings
{
    public const string MusicVolumeKey = "GameSetting_musicVolume";
    public const string VoiceVolumeKey = "GameSetting_voiceVolume";
    public const string WindowModeKey = "GameSetting_windowMode";
    public const string PaletteKey = "GameSetting_palette";
    public const string KeyHintsKey = "GameSetting_keyHints";

    /// <summary>Volumes are whole percents.</summary>
    public const int FullVolume = 100;

    /// <summary>The colour palette changed (after it is stored).</summary>
    public event Action<ColourPalette>? PaletteChanged;

    /// <summary>Key hints were turned on or off (after it is stored).</summary>
    public event Action<bool>? KeyHintsChanged;

    /// <summary>The current world's settings.</summary>
    public static PlayerSettings Current => World.Current.Services.Get<PlayerSettings>();

    /// <summary>The music volume kept for when music is on, 1 … 100 (a switch off does not change it).</summary>
    public int MusicVolume => ReadVolume(MusicVolumeKey);

    public int VoiceVolume => ReadVolume(VoiceVolumeKey);

    /// <summary>What the music slider shows: 0 while the music switch is off.</summary>
    public int MusicSliderValue => Voice.GetMusic() ? MusicVolume : 0;

    public int VoiceSliderValue => Voice.GetVoice() ? VoiceVolume : 0;

    public WindowMode WindowMode
    {
        get
        {
            int stored = GameSetting.GetConfig_Int(WindowModeKey, (int)WindowMode.Windowed);
            return Enum.IsDefined((WindowMode)stored) ? (WindowMode)stored : WindowMode.Windowed;
        }
    }

    public ColourPalette Palette
    {
        get
        {
            int stored = GameSetting.GetConfig_Int(PaletteKey, (int)ColourPalette.Standard);
            return Enum.IsDefined((ColourPalette)stored) ? (ColourPalette)stored : ColourPalette.Standard;
        }
    }

    public bool KeyHintsVisible => GameSetting.GetConfig(KeyHintsKey, "1") == "1";

    /// <summary>
    /// The music slider let go at <paramref name="percent"/>: 0 turns the music switch off and keeps
    /// the volume from before; anything above stores the volume and turns the switch on.
    /// </summary>
    public void SetMusicVolume(int percent)
    {
        percent = Math.Clamp(percent, 0, FullVolume);
        if (percent > 0)
        {
            GameSetting.SetConfig(MusicVolumeKey, percent);
        }

        bool on = percent > 0;
        if (Voice.GetMusic() != on)
        {
            // The switch's own path pauses or resumes the music and applies the volumes.
            Voice.SetMusic(on, true);
        }
        else
        {
            ApplyVolumes();
        }
    }

    /// <summary>The sound slider let go: the same rules as the music slider, for the sound switch.</summary>
    public void SetVoiceVolume(int percent)
    {
        percent = Math.Clamp(percent, 0, FullVolume);
        if (percent > 0)
        {
            GameSetting.SetConfig(VoiceVolumeKey, percent);
        }

        bool on = percent > 0;
        if (Voice.GetVoice() != on)
        {
            Voice.SetVoice(on);
        }
        else
        {
            ApplyVolumes();
        }
    }

    /// <summary>While a slider is dragged the sound follows it; nothing is stored until it is let go.</summary>
    public static void PreviewVolume(AudioBus bus, int percent) =>
        World.Current.Audio.SetBusVolume(bus, Math.Clamp(percent, 0, FullVolume) / (float)FullVolume);

    /// <summary>Sets the world's two volumes from the switches and the stored volumes.</summary>
    public void ApplyVolumes()
    {
        var audio = World.Current.Audio;
        audio.SetBusVolume(AudioBus.Music, MusicSliderValue / (float)FullVolume);
        audio.SetBusVolume(AudioBus.Effects, VoiceSliderValue / (float)FullVolume);
    }

    /// <summary>Stores the window mode and asks the desktop host, if there is one, to apply it.</summary>
    public void SetWindowMode(WindowMode mode)
    {
        if (!Enum.IsDefined(mode))
        {
            Log.Warning("window mode " + (int)mode + " is not one the game knows; the window stays as it is.");
            return;
        }

        StoreWindowMode(mode);
        World.Current.Services.Find<IWindowModeHost>()?.Apply(mode);
    }

    /// <summary>The host changed the mode itself (a fullscreen key): remember it for the next start.</summary>
    public void StoreWindowMode(WindowMode mode) => GameSetting.SetConfig(WindowModeKey, (int)mode);

    public void SetPalette(ColourPalette palette)
    {
        if (!Enum.IsDefined(palette))
        {
            Log.Warning("colour palette " + (int)palette + " is not one the game knows; the palette stays as it is.");
            return;
        }

        bool changed = palette != Palette;
        GameSetting.SetConfig(PaletteKey, (int)palette);
        if (changed)
        {
            PaletteChanged?.Invoke(palette);
        }
    }

    public void SetKeyHintsVisible(bool visible)
    {
        bool changed = visible != KeyHintsVisible;
        GameSetting.SetConfig(KeyHintsKey, visible ? "1" : "0");
        if (changed)
        {
            KeyHintsChanged?.Invoke(visible);
        }
    }

    /// <summary>
    /// A stored volume, 1 … 100; never written means full. A stored 0 or a value out of range
    /// (an older or hand-edited store) reads as full, so turning a switch on is always heard.
    /// </summary>
    private static int ReadVolume(string key)
    {
        int stored = GameSetting.GetConfig_Int(key, FullVolume);
        return stored is > 0 and <= FullVolume ? stored : FullVolume;
    }
}
