using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Game.App;

/// <summary>
/// Base of the application object of the first scene: there is exactly one, it lives for the whole
/// run and it asks for 60 frames per second. Derived classes do their start-up in
/// <see cref="SuperOnAwake"/>, after calling the base.
/// </summary>
public abstract class ZQApplication : Component
{
    public const string ObjectName = "ZQApplication";
    public const int FrameRate = 60;

    /// <summary>The current world's application object, or null before it wakes and after it is gone.</summary>
    public static ZQApplication? Instance => GameContext.Current.Application is { IsDestroyed: false } app ? app : null;

    protected override void Awake()
    {
        // A second application object (a scene loaded twice, say) must not start the game again.
        if (Instance is { } first && !ReferenceEquals(first, this))
        {
            Log.Error("ZQApplication: an application object already exists ('" + first.Name + "'); '" + Name + "' is destroyed.");
            SceneObject.Destroy(SceneObject);
            return;
        }

        SceneObject.Name = ObjectName;
        SuperOnAwake();
    }

    protected override void OnDestroy()
    {
        var context = GameContext.Of(SceneObject.World);
        if (ReferenceEquals(context.Application, this))
        {
            context.Application = null;
        }
    }

    /// <summary>Keeps the object across scene loads, registers it as the application object and sets the frame rate.</summary>
    protected virtual void SuperOnAwake()
    {
        GameContext.Of(SceneObject.World).Application = this;
        if (Transform.Parent is not null)
        {
            Transform.SetParent(null, true);
        }

        SceneObject.SurvivesSceneLoads = true;
        SceneObject.World.TargetFrameRate = FrameRate;
    }
}
