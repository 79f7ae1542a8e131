namespace SwirlCafe.Engine.Rendering;

/// <summary>Takes whole rows of a texture from row <paramref name="rowStart"/> up (row 0 at the bottom); the span is only valid during the call.</summary>
public delegate void PixelRowsSink(int rowStart, ReadOnlySpan<Color32> rows);
