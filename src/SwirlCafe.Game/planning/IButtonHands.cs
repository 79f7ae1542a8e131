using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Game.Planning;

/// <summary>How a scripted player holds a level's buttons down: with the pointer, the keys, or a pad.</summary>
internal interface IButtonHands
{
    /// <summary>
    /// One frame of getting a press onto <paramref name="button"/>: true once the press has been
    /// sent; false while still on the way (or on failure, with <paramref name="why"/> set).
    /// </summary>
    bool Press(World world, SceneObject button, out string? why);

    /// <summary>Lets go of the press sent last.</summary>
    void Release(World world);
}
