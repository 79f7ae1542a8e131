namespace SwirlCafe.Game.App;

/// <summary>Shortcuts the screens use for sound, vibration and the banner, each honouring the player's switches.</summary>
public static partial class Common
{
    public enum AdsPosition
    {
        Top = 0,
        Bottom = 1,
    }

    /// <summary>Plays a row of the sound table when sound effects are on; its id, or -1.</summary>
    public static int PlaySoundEffect(string key) => Voice.GetVoice() ? ZQSound2D.PlayEffect(key) : -1;

    /// <summary>A haptic tap of the given style when vibration is on.</summary>
    public static void PlayVibrator(int style)
    {
        if (Voice.GetVibrator())
        {
            ZQUtils.PlayUIImpactFeedback(style);
        }
    }

    public static void ShowBanner(AdsPosition position) => ZQUtils.ShowBanner(position);
}
