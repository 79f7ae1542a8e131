using System.Numerics;
using SwirlCafe.Engine.Audio;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Storage;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Screens;
using SwirlCafe.Game.Screens.Templates;
using SwirlCafe.Game.Startup;
using SwirlCafe.Tests.App;

namespace SwirlCafe.Tests.Screens;

/// <summary>
/// The real start-up up to the title page, with the screens' templates, an atlas that has every
/// picture, silent clips for the sounds the screens play, and fakes for the controller, the
/// interstitial and the reports.
/// </summary>
internal sealed class ScreenRig : IDisposable
{
    public const string SprinklePath = "Test/SphereItem";
    private static readonly string[] Clips = { "button", "star", "bing", "ding", "unlock" };

    public ScreenRig(Action<IKeyValueStore>? seed = null, bool debugPage = false)
    {
        Host = new HeadlessHost();
        Bridge = TestWorld.Configure(Host.World);
        LevelFlow.Current = Flow;
        InterstitialAds.Current = Ads;
        LevelReports.Current = Reports;
        MainPage.DebugPageEnabled = debugPage;
        seed?.Invoke(Host.World.Store);
        var world = Host.World;
        GameScenes.RegisterAll(world);
        ScreenTemplates.RegisterAll(world);
        world.Resources.Register(UGUIAtlas.AtlasRoot + AtlasType.Game, new AnySpriteAtlas());
        world.Resources.Register(PrefabNamePaths.UI_NEW_TIPS_JIANTOU, new Template("NewTipsXiangKuang", w => new SceneObject(w, "NewTipsXiangKuang")));
        world.Resources.Register(SprinklePath, new Template("SphereItem", w => new SceneObject(w, "SphereItem") { Tag = GameFinishPanel.SphereItemTag }));
        foreach (string clip in Clips)
        {
            world.Resources.Register("Audio/" + clip, new AudioClip(clip, new float[10], 100));
        }

        Flow.tranAllIceCreamContent = Holder("AllIceCreamContent");
        Flow.tranLevelShowContent = Holder("LevelShowContent");
        Flow.tranTangLiContent = Holder("TangLiContent");

        world.Scenes.LoadSceneNow(GameScenes.Launch);
        Host.RunFrames(3);

        // The scene's own controller put itself in; the screens here talk to the fake instead.
        Flow.mainPage = LevelFlow.Current?.mainPage;
        LevelFlow.Current = Flow;
        Page = Flow.mainPage as MainPage ?? throw new InvalidOperationException("start-up did not hand the main page to the controller");
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public ScriptedNativeBridge Bridge { get; }

    public FakeLevelFlow Flow { get; } = new();

    public FakeInterstitialAds Ads { get; } = new();

    public RecordingLevelReports Reports { get; } = new();

    public MainPage Page { get; }

    public ClientApp App => ClientApp.GetInstance()!;

    public int Haptics => Bridge.Haptics.Count;

    public int Plays(string clip) => ((SilentAudioBackend)World.Audio.Backend).Count(AudioCallKind.Play, clip);

    /// <summary>Presses a button where it is drawn, as a player would.</summary>
    public void Click(Button button) => Host.ClickUi(button.GetComponent<RectTransform>()!);

    /// <summary>The screens of type <typeparamref name="T"/> now under the UI container.</summary>
    public List<T> Screens<T>()
        where T : class
    {
        var found = new List<T>();
        SceneConstant.UIContainer!.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    /// <summary>A screen made the way the game makes it: under the UI container, at full size.</summary>
    public T Open<T>(string path)
        where T : class =>
        ResourcesManage.LoadPrefab<T>(path, SceneConstant.UIContainer!.Transform, Vector3.Zero, Vector3.Zero, Vector3.One)
        ?? throw new InvalidOperationException("no screen at " + path);

    public void Dispose()
    {
        Host.Dispose();
    }

    private Transform Holder(string name) => new SceneObject(Host.World, name) { SurvivesSceneLoads = true }.Transform;
}
