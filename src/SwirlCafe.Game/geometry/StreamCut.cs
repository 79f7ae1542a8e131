namespace SwirlCafe.Game.Geometry;

/// <summary>How the falling stream meets the liquid: its width ("_penzhang") and the world height it vanishes at ("_xiaoshidian_pianyi").</summary>
public readonly record struct StreamCut(float Width, float CutY);
