using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Ui;
using SwirlCafe.Tests.App;

namespace SwirlCafe.Tests.Ui;

/// <summary>A view whose flags a test can set and whose hooks it counts.</summary>
internal class TestView : GameUIView
{
    public int BackKeys;
    public int MoveInCompletes;
    public int MoveOutStarts;

    public bool HideParent { set => isHideParentPanel = value; }

    public bool NoHideByChild { set => isNoHideByChildPanel = value; }

    public bool Escape { set => escapeFlg = value; }

    protected override void OnBackKey()
    {
        BackKeys++;
        base.OnBackKey();
    }

    protected override void OnMoveInComplete() => MoveInCompletes++;

    protected override void OnMoveOutStart() => MoveOutStarts++;
}

/// <summary>A view that moves in and out with the scale animation on its object.</summary>
internal sealed class ScalingView : TestView
{
    public override IViewAnimation? PlayMoveInAnimation() => PlayMoveInAnimation(GetComponent<ScaleViewAnimation>()!);

    public override IViewAnimation? PlayMoveOutAnimation() => PlayMoveOutAnimation(GetComponent<ScaleViewAnimation>()!);
}

/// <summary>A world with a UI container and view templates registered under "Prefab/UI/" + name.</summary>
internal sealed class ViewKit : IDisposable
{
    public ViewKit()
    {
        Host = new HeadlessHost();
        TestWorld.Configure(Host.World);
        Ui = new SceneObject("UIContainer");
        Ui.AddComponent<Canvas>();
        Ui.AddComponent<RectTransform>();
        SceneConstant.UIContainer = Ui;
    }

    public HeadlessHost Host { get; }

    public SceneObject Ui { get; }

    public static ViewController Views => ViewController.GetInstance();

    public static string PathOf(string name) => "Prefab/UI/" + name;

    public void Register<T>(string name, Action<SceneObject>? build = null)
        where T : GameUIView, new()
    {
        Host.World.Resources.Register(PathOf(name), new Template(name, w =>
        {
            var go = new SceneObject(w, name);
            go.AddComponent<RectTransform>();
            build?.Invoke(go);
            go.AddComponent<T>();
            return go;
        }));
    }

    /// <summary>Makes the view from its template, lets the test set it up, opens it and runs a frame.</summary>
    public T Open<T>(string name, Action<T>? setup = null)
        where T : GameUIView
    {
        var view = InstantiateController.GetInstance().InstantiateGameView<T>(PathOf(name))!;
        setup?.Invoke(view);
        view.Open();
        Host.Step();
        return view;
    }

    /// <summary>Given back to the pool: parked there, or already culled by it (the spawner keeps no spares).</summary>
    public static bool InPool(GameUIView view) =>
        view.SceneObject.IsDestroyed
        || (!view.SceneObject.ActiveSelf && !PrefabController.pool!.IsSpawned(view.Transform) && PrefabController.pool.Owns(view.Transform));

    public void Dispose() => Host.Dispose();
}
