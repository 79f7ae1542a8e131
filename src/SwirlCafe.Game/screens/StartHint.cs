namespace SwirlCafe.Game.Screens;

/// <summary>What the title's start button tells the player to do; the one place that wording is chosen.</summary>
public static class StartHint
{
    /// <summary>The start button's words: the mouse is how a desktop player starts.</summary>
    public static string Text() => "CLICK TO START";
}
