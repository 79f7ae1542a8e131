using Raylib_cs;

namespace SwirlCafe.Desktop.Rendering;

/// <summary>
/// A framebuffer whose colour and depth are both textures, so a picture drawn into it can later
/// be laid over the scene with its own depth (see <see cref="PictureShader"/>).
/// </summary>
internal sealed class PictureTarget : IDisposable
{
    private PictureTarget(uint framebuffer, Texture2D color, Texture2D depth)
    {
        Framebuffer = framebuffer;
        Color = color;
        Depth = depth;
    }

    public uint Framebuffer { get; }

    public Texture2D Color { get; }

    public Texture2D Depth { get; }

    public int Width => Color.Width;

    public int Height => Color.Height;

    /// <summary>A target of the given size, or null (with one log line) when the driver cannot make one.</summary>
    public static unsafe PictureTarget? Create(int width, int height)
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0)
        {
            return null;
        }

        Rlgl.EnableFramebuffer(framebuffer);
        uint colorId = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        uint depthId = Rlgl.LoadTextureDepth(width, height, false);
        Rlgl.FramebufferAttach(framebuffer, colorId, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(framebuffer, depthId, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        var color = new Texture2D { Id = colorId, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var depth = new Texture2D { Id = depthId, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR32 };
        var target = new PictureTarget(framebuffer, color, depth);
        if (!complete)
        {
            Engine.Diagnostics.Log.Warning("Snapshot pictures are off: the driver cannot draw into a " + width + " x " + height + " colour and depth texture.");
            target.Dispose();
            return null;
        }

        return target;
    }

    public void Dispose()
    {
        // Unloading the framebuffer also frees its depth attachment.
        Rlgl.UnloadTexture(Color.Id);
        Rlgl.UnloadFramebuffer(Framebuffer);
    }
}
