using System.Numerics;

namespace SwirlCafe.Engine.Input;

/// <summary>
/// Turns a key that stands for a button into the screen point of that button. The input system
/// then presses there as the pointer would, so the button's own down, hold and up handling runs
/// unchanged, and lifts the press when the same key comes up.
/// </summary>
public interface IKeyPressRouter
{
    /// <summary>True with the point (screen pixels, origin bottom left) when <paramref name="key"/> presses a button now.</summary>
    bool TryGetPressPoint(Key key, out Vector2 screenPoint);
}
