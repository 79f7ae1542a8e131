namespace SwirlCafe.Game.Screens;

/// <summary>How a world's screens are set up for this run; <c>world.Services.Get&lt;ScreenOptions&gt;()</c>.</summary>
public sealed class ScreenOptions
{
    /// <summary>Testers' builds set this (the desktop's --debug-page option) to offer the debug page.</summary>
    public bool DebugPageEnabled { get; set; }
}
