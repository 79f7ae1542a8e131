using SkiaSharp;

namespace SwirlCafe.Game.Art.Sprites;

/// <summary>One sprite to paint: its name, its size in pixels and the painting, drawn top-down in that size.</summary>
public sealed record SpriteJob(string Name, int Width, int Height, Action<SKCanvas> Paint);
