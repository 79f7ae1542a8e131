namespace SwirlCafe.Game.Geometry;

/// <summary>Where the drink changed colour: the colour slots before and after the change.</summary>
public readonly record struct ColorChangeInfo(int beforeColorType, int afterColorType);
