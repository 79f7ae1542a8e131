namespace SwirlCafe.Game.Art.Sprites;

/// <summary>The face shapes customers come in.</summary>
public enum FaceShape
{
    Round,
    Oval,
    Square,
    Heart,
    Wide,
    Long,
}
