using System.Numerics;
using Raylib_cs;
using SwirlCafe.Desktop.Window;
using SwirlCafe.Engine.Hosting;

namespace SwirlCafe.Desktop.Input;

/// <summary>
/// Reads the mouse (the single touch) and the keyboard each frame and passes them on through the
/// same <see cref="WorldInput"/> that scripted play uses. Points are play-area pixels, origin
/// bottom left; a press that starts outside the play area is ignored, a drag may leave it.
/// A key tapped so quickly that it went down and up again between two frames still counts: it
/// comes from raylib's queue of pressed keys and is handed on as a down and an up in one frame.
/// </summary>
public sealed class DesktopInput
{
    // Room for every raylib key code (the highest is below 400).
    private const int KeyCodes = 512;

    private readonly bool[] queued = new bool[KeyCodes];
    private bool down;
    private Vector2 last;

    public void Poll(WorldInput sink, PlayArea area, float renderScaleX, float renderScaleY)
    {
        Vector2 mouse = Raylib.GetMousePosition();
        var window = new Vector2(mouse.X * renderScaleX, mouse.Y * renderScaleY);
        Vector2 point = area.WindowToPlay(window);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left) && area.Contains(window))
        {
            down = true;
            last = point;
            sink.PointerDown(point);
        }
        else if (down && !Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            down = false;
            sink.PointerUp(point);
        }
        else if (point != last)
        {
            last = point;
            sink.PointerMove(point);
        }

        for (int code = Raylib.GetKeyPressed(); code > 0; code = Raylib.GetKeyPressed())
        {
            if (code < KeyCodes)
            {
                queued[code] = true;
            }
        }

        foreach (var (key, engineKey) in KeyMap.Pairs)
        {
            int code = (int)key;
            bool tapped = (uint)code < KeyCodes && queued[code];
            if (Raylib.IsKeyPressed(key) || tapped)
            {
                sink.KeyDown(engineKey);
                if (!Raylib.IsKeyDown(key))
                {
                    sink.KeyUp(engineKey);
                }
            }
            else if (Raylib.IsKeyReleased(key))
            {
                sink.KeyUp(engineKey);
            }
        }

        Array.Clear(queued);

        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
        {
            if (c <= char.MaxValue)
            {
                sink.Character((char)c);
            }
        }
    }
}
