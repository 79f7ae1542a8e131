using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Game.App;

/// <summary>
/// A component that is the one instance of its type in its world's running scenes. It never
/// creates itself: <see cref="GetInstance"/> is empty until the component exists.
/// </summary>
public abstract class SingleMono<T> : Component
    where T : SingleMono<T>
{
    /// <summary>The current world's instance, or null.</summary>
    public static T? GetInstance() => GameContext.Current.Single<T>();

    protected override void Awake()
    {
        GameContext.Of(SceneObject.World).SetSingle((T)this);
        OnAwake();
    }

    protected override void Start() => OnStart();

    protected override void Update() => OnUpdate();

    protected override void OnDestroy()
    {
        // A destroyed instance must not be handed out any more.
        GameContext.Of(SceneObject.World).ClearSingle((T)this);
    }

    protected virtual void OnAwake()
    {
    }

    protected virtual void OnStart()
    {
    }

    protected virtual void OnUpdate()
    {
    }
}
