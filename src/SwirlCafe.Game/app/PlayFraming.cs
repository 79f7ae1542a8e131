using System.Numerics;
using SwirlCafe.Game.Content;

namespace SwirlCafe.Game.App;

/// <summary>
/// How the play camera frames one kind of dessert, as a change from the drink levels' framing:
/// the camera stays where it is, and widens its view and looks up a little for a dessert whose
/// holder the level lifts higher. A cone stands 1.7 higher than a cup, and its swirl, cherry and
/// nozzle rise above where a drink's cream ends, so its levels see from the counter to the
/// nozzle's tip with the buttons still in view. A cup cake's cream rises a little higher than a
/// drink's; a cake is as wide as the ring of dollops on it: their levels see a little wider, and
/// a cake's sample floats higher, clear of it.
/// </summary>
public readonly record struct PlayFraming(float ViewWidening, float PitchChange, Vector3 SampleShift)
{
    /// <summary>The drink levels' framing, and that of every dessert that fits it.</summary>
    public static readonly PlayFraming Drinks = new(1f, 0f, Vector3.Zero);

    public static PlayFraming For(LevelType type) => type switch
    {
        LevelType.IceCream => new PlayFraming(1.31f, -6.5f, Vector3.Zero),
        LevelType.Cupcake => new PlayFraming(1.1f, -1f, Vector3.Zero),
        LevelType.PointPathCircleCake or LevelType.PointPathCubeCake or LevelType.LinePathCake => new PlayFraming(1.2f, 0f, new Vector3(0.05f, 1.1f, 0f)),
        _ => Drinks,
    };

    /// <summary>The field of view, in degrees, that widens <paramref name="baseFieldOfView"/> by this framing.</summary>
    public float FieldOfView(float baseFieldOfView)
    {
        float half = baseFieldOfView * 0.5f * MathF.PI / 180f;
        return 2f * MathF.Atan(MathF.Tan(half) * ViewWidening) * 180f / MathF.PI;
    }
}
