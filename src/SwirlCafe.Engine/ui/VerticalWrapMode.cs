namespace SwirlCafe.Engine.Ui;

/// <summary>Whether lines below the rectangle are cut off or still drawn.</summary>
public enum VerticalWrapMode
{
    Truncate,
    Overflow,
}
