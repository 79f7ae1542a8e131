using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Desktop.Demo;

/// <summary>Asks for a screenshot a few frames in and then for the run to end, for the orientation check.</summary>
public sealed class OrientationProbe : Component
{
    public int ShotAtFrame { get; set; } = 5;

    public bool Done { get; private set; }

    protected override void Update()
    {
        if (!Done && SceneObject.World.Time.FrameCount >= ShotAtFrame)
        {
            Done = true;
            SceneObject.World.ScreenCapture.Request("orientation");
        }
    }
}
