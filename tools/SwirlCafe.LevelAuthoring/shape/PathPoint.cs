using System.Numerics;

namespace SwirlCafe.LevelAuthoring.Shape;

/// <summary>
/// One point of a cream centre line, in container space. <see cref="Azimuth"/> (degrees) is the
/// direction from the swirl's axis to the point, which is where "outwards" is on the cream's surface.
/// </summary>
public readonly record struct PathPoint(Vector3 Position, float Azimuth)
{
    /// <summary>Unit vector pointing away from the swirl's axis, level with the ground.</summary>
    public Vector3 Outwards => DirectionOf(Azimuth);

    /// <summary>The point's orientation: its forward axis follows the swirl round the axis.</summary>
    public Vector3 Rotation => new(0f, Angles.Wrap(-Azimuth), 0f);

    /// <summary>The level direction at <paramref name="azimuth"/> degrees: x = cos, z = sin.</summary>
    public static Vector3 DirectionOf(float azimuth)
    {
        double a = azimuth * Math.PI / 180.0;
        return new Vector3((float)Math.Cos(a), 0f, (float)Math.Sin(a));
    }
}
