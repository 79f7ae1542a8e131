using System.Globalization;
using Raylib_cs;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;

namespace SwirlCafe.Desktop.App;

/// <summary>
/// Saves the screenshots a world asked for (and F12 presses) as PNG files in one folder.
/// The picture is read back from the frame just drawn, before it is presented, because
/// raylib's own screenshot call ignores the folder part of its path.
/// </summary>
public sealed class ScreenshotSaver
{
    private readonly string directory;
    private int keyShots;

    public ScreenshotSaver(string directory)
    {
        this.directory = Path.GetFullPath(directory);
        Directory.CreateDirectory(this.directory);
    }

    public int Saved { get; private set; }

    /// <summary>F12 asks for a numbered screenshot.</summary>
    public void HandleKey(ScreenCapture capture)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F12))
        {
            keyShots++;
            capture.Request("screenshot-" + keyShots.ToString("D3", CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Saves every pending request; call after drawing and before EndDrawing.</summary>
    public void SavePending(ScreenCapture capture)
    {
        if (capture.PendingCount == 0)
        {
            return;
        }

        // Draw calls are batched until the frame ends; flush them so the picture has everything.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            while (capture.TryTake(out string name))
            {
                string file = Path.Combine(directory, name.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? name : name + ".png");
                if (Raylib.ExportImage(image, file))
                {
                    Saved++;
                    Log.Info("Saved screenshot " + file);
                }
                else
                {
                    Log.Warning("Could not save screenshot " + file);
                }
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
