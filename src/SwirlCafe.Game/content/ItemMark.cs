namespace SwirlCafe.Game.Content;

/// <summary>The shape printed beside an item's colour, so a row can be told apart without seeing colour.</summary>
public enum ItemMark
{
    None = 0,
    Heart,
    Star,
    Drop,
    Leaf,
    Moon,
    Diamond,
    Square,
    Triangle,
    Circle,
    Flower,
}
