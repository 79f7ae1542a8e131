namespace SwirlCafe.Game.App;

/// <summary>
/// The player's sound effect, music and vibration switches, kept as "1" or "0" in the settings
/// store; a switch never written counts as on.
/// </summary>
public static class Voice
{
    public const string VoiceKey = "GameSetting_voice";
    public const string MusicKey = "GameSetting_music";
    public const string VibratorKey = "GameSetting_vibrator";
    public const string BackgroundMusic = "Common:bg";

    public static bool GetVoice() => Read(VoiceKey);

    public static void SetVoice(bool able)
    {
        Write(VoiceKey, able);
        PlayerSettings.Current.ApplyVolumes();
    }

    public static bool GetMusic() => Read(MusicKey);

    /// <summary>Stores the music switch; with <paramref name="DoMusic"/> the music follows it at once.</summary>
    public static void SetMusic(bool able, bool DoMusic = true)
    {
        Write(MusicKey, able);
        PlayerSettings.Current.ApplyVolumes();
        if (!DoMusic)
        {
            return;
        }

        if (able)
        {
            PlayBgMusic();
        }
        else
        {
            ZQSound2D.PauseMusic();
        }
    }

    public static bool GetVibrator() => Read(VibratorKey);

    public static void SetVibrator(bool able) => Write(VibratorKey, able);

    /// <summary>With music on: starts the background music the first time, resumes it after a pause.</summary>
    public static void PlayBgMusic()
    {
        if (!GetMusic())
        {
            return;
        }

        if (!ZQSound2D.HasMusic)
        {
            ZQSound2D.PlayMusic(BackgroundMusic);
        }
        else if (ZQSound2D.IsMusicPaused)
        {
            ZQSound2D.ResumeMusic();
        }
    }

    private static bool Read(string key) => GameSetting.GetConfig(key, "1") == "1";

    private static void Write(string key, bool able) => GameSetting.SetConfig(key, able ? "1" : "0");
}
