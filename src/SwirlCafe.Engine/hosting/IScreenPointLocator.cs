using System.Numerics;

namespace SwirlCafe.Engine.Hosting;

/// <summary>Finds where an object named in a script is on screen, so a script can press it by name.</summary>
public interface IScreenPointLocator
{
    /// <summary>The centre of the active object <paramref name="objectName"/> in play-area pixels (origin bottom left).</summary>
    bool TryLocate(World world, string objectName, out Vector2 screenPoint);
}
