using System.Numerics;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Engine.Ui;

/// <summary>
/// The one pointer's press as UI handlers see it. The UI system reuses a single instance, so a
/// handler that wants to keep a value copies it out.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Current pointer position in screen pixels (origin bottom left).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Real time since start-up when the press began.</summary>
    public double PressTime { get; internal set; }

    /// <summary>The object that received the press (the first pointer-down or click handler above the hit).</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The graphic the pointer is over for this event.</summary>
    public Graphic? Hit { get; internal set; }
}
