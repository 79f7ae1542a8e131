namespace SwirlCafe.Game.Screens;

/// <summary>What the title tells the player to do to start; the one place that wording is chosen.</summary>
public static class StartHint
{
    public const string Click = "CLICK TO START";

    public const string Pad = "PRESS START";

    /// <summary>The mouse is how a desktop player starts, unless a pad was the last thing used.</summary>
    public static string Text(bool padInUse = false) => padInUse ? Pad : Click;
}
