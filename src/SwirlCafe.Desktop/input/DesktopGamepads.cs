using Raylib_cs;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Input;

namespace SwirlCafe.Desktop.Input;

/// <summary>
/// Reads every connected pad each frame and hands its buttons on as engine keys through the same
/// <see cref="WorldInput"/> as the keyboard; the left stick pushed well over acts as the D-pad.
/// Pads are looked for every frame, so one plugged in mid-game is used at once, and a pad that
/// goes away lets go of whatever it held.
/// </summary>
public sealed class DesktopGamepads
{
    public const int MaxPads = 4;

    // The stick counts as pushed past this, and as back in the middle below the lower mark.
    private const float StickOn = 0.6f;
    private const float StickOff = 0.35f;

    private static readonly Key[] StickKeys = { Key.GamepadLeft, Key.GamepadRight, Key.GamepadUp, Key.GamepadDown };

    private readonly bool[,] held = new bool[MaxPads, GamepadMap.Pairs.Length];
    private readonly Key[] stick = new Key[MaxPads];

    public void Poll(WorldInput sink)
    {
        for (int pad = 0; pad < MaxPads; pad++)
        {
            bool present = Raylib.IsGamepadAvailable(pad);
            for (int b = 0; b < GamepadMap.Pairs.Length; b++)
            {
                var (button, key) = GamepadMap.Pairs[b];
                bool down = present && Raylib.IsGamepadButtonDown(pad, button);
                if (down != held[pad, b])
                {
                    held[pad, b] = down;
                    Send(sink, key, down);
                }
            }

            PollStick(sink, pad, present);
        }
    }

    private static void Send(WorldInput sink, Key key, bool down)
    {
        if (down)
        {
            sink.KeyDown(key);
        }
        else
        {
            sink.KeyUp(key);
        }
    }

    /// <summary>
    /// The D-pad key a left stick at (<paramref name="x"/>, <paramref name="y"/>) (raylib's axes,
    /// y down) stands for, given the one it stood for before: pushed well over it picks the
    /// stronger axis, and it lets go only once back near the middle, so a wobble does not repeat.
    /// </summary>
    public static Key StickKey(Key before, float x, float y)
    {
        if (before != Key.None && MathF.Max(MathF.Abs(x), MathF.Abs(y)) < StickOff)
        {
            return Key.None;
        }

        if (MathF.Abs(x) < StickOn && MathF.Abs(y) < StickOn)
        {
            return before;
        }

        return MathF.Abs(x) >= MathF.Abs(y) ? StickKeys[x < 0f ? 0 : 1] : StickKeys[y < 0f ? 2 : 3];
    }

    private void PollStick(WorldInput sink, int pad, bool present)
    {
        float x = present ? Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX) : 0f;
        float y = present ? Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY) : 0f;
        var now = StickKey(stick[pad], x, y);
        if (now == stick[pad])
        {
            return;
        }

        if (stick[pad] != Key.None)
        {
            sink.KeyUp(stick[pad]);
        }

        stick[pad] = now;
        if (now != Key.None)
        {
            sink.KeyDown(now);
        }
    }
}
