using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Game.App;

/// <summary>
/// A component that is the one instance of its type in the running scenes. It never creates
/// itself: <see cref="GetInstance"/> is empty until the component exists.
/// </summary>
public abstract class SingleMono<T> : Component
    where T : SingleMono<T>
{
    protected static T? _instance;

    public static T? GetInstance() => _instance;

    protected override void Awake()
    {
        _instance = (T)this;
        OnAwake();
    }

    protected override void Start() => OnStart();

    protected override void Update() => OnUpdate();

    protected override void OnDestroy()
    {
        // A destroyed instance must not be handed out any more.
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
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
