using System.Numerics;

namespace SwirlCafe.Engine.Input;

internal enum InputEventKind
{
    PointerMove,
    PointerDown,
    PointerUp,
    KeyDown,
    KeyUp,
    Character,
}

/// <summary>One queued host event, applied at the start of the next frame.</summary>
internal readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, Key Key, char Character);
