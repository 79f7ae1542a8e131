using System.Numerics;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Game.App;

/// <summary>Where a view is placed: its parent and its position and scale there.</summary>
public sealed class UIViewParameter
{
    public UIViewParameter(Transform? parent, Vector3 position, Vector3 scale)
    {
        this.parent = parent;
        this.position = position;
        this.scale = scale;
    }

    public Transform? parent { get; set; }

    public Vector3 position { get; set; }

    public Vector3 scale { get; set; }
}
