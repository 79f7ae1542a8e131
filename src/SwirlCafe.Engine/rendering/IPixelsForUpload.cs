namespace SwirlCafe.Engine.Rendering;

/// <summary>
/// The pixels of a texture that only has to reach the GPU once (a sprite page read from a file,
/// say), held in whatever form is cheapest until then, compressed even. The renderer makes the
/// GPU texture empty and asks for the pixels once, band by band; a band may be freed as soon as
/// it is sent, so the pixels never sit whole in memory beside their GPU copy, and none of them
/// stays behind as managed garbage until a full collection.
/// </summary>
public interface IPixelsForUpload : IDisposable
{
    /// <summary>The texture will be drawn soon: ready the pixels in the background if that takes time. Cheap to call again.</summary>
    void Prepare();

    /// <summary>Hands every row to <paramref name="send"/>, in bands, then lets go of them; called once.</summary>
    void Send(PixelRowsSink send);
}
