using Raylib_cs;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Game.Art.Sprites;

namespace SwirlCafe.Desktop.Window;

/// <summary>
/// Gives the window the game's icon, from the PNG files shipped in the "icon" folder beside the
/// game: every size there, so the desktop picks the sharpest for the title bar, the task bar and
/// the switcher. (macOS shows the icon of the app bundle instead and ignores this.)
/// </summary>
internal static unsafe class WindowIcon
{
    public const string Folder = "icon";

    /// <summary>The shipped file of one size (assets/icon in the sources).</summary>
    public static string PathOf(int size) => Path.Combine(AppContext.BaseDirectory, Folder, "icon-" + size + ".png");

    public static void Set()
    {
        var sizes = AppIconPainter.Sizes;
        var images = new Image[sizes.Length];
        int count = 0;
        foreach (int size in sizes)
        {
            string path = PathOf(size);
            if (!File.Exists(path))
            {
                continue;
            }

            var image = Raylib.LoadImage(path);
            if (image.Width != size || image.Height != size)
            {
                Raylib.UnloadImage(image);
                continue;
            }

            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            images[count++] = image;
        }

        if (count == 0)
        {
            Log.Warning("No window icon: none of the icon files in " + Path.Combine(AppContext.BaseDirectory, Folder) + " could be read");
            return;
        }

        fixed (Image* first = images)
        {
            Raylib.SetWindowIcons(first, count);
        }

        for (int i = 0; i < count; i++)
        {
            Raylib.UnloadImage(images[i]);
        }
    }
}
