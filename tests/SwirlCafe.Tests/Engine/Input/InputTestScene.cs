using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Physics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Tests.Engine.Input;

/// <summary>Counts the scene pointer calls its object receives.</summary>
internal sealed class PressProbe : Component
{
    public int Downs;
    public int Ups;

    protected internal override void OnPointerDown() => Downs++;

    protected internal override void OnPointerUp() => Ups++;
}

/// <summary>The game's camera placement and a 3D button in the middle of the screen.</summary>
internal static class InputTestScene
{
    public static readonly Vector2 ScreenCentre = new(540, 960);

    public static Camera SceneCamera()
    {
        var cam = new SceneObject("SceneCamera").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 4.2f, -12.3f);
        cam.CullingMask = 1 << 8;
        return cam;
    }

    /// <summary>A layer-8 box collider at <paramref name="position"/>, on screen centre by default.</summary>
    public static (SceneObject Obj, PressProbe Probe) Button3D(string name, Vector3? position = null)
    {
        var obj = new SceneObject(name) { Layer = 8 };
        obj.Transform.Position = position ?? new Vector3(0, 4.2f, 0);
        obj.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.5f);
        return (obj, obj.AddComponent<PressProbe>());
    }

    public static HeadlessHost Host() => new();
}
