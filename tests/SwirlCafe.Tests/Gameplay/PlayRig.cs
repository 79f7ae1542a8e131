using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Resources;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Startup;
using SwirlCafe.Tests.App;
using SwirlCafe.Tests.Content.Levels;

namespace SwirlCafe.Tests.Gameplay;

/// <summary>
/// The game started headless up to the counter: "GameScene" with the gameplay rig, stand-in art,
/// the camera placed for play and a recording main page. Levels are started by the tests.
/// </summary>
internal sealed class PlayRig : IDisposable
{
    /// <param name="art">Registers art over the stand-ins before the game scene starts.</param>
    public PlayRig(int storedLevel = 2, Action<World>? art = null)
    {
        Host = new HeadlessHost();
        TestWorld.Configure(Host.World);
        Host.World.Resources.AddAssetFolder(LevelAssets.GameAssets);
        GameScenes.RegisterAll(Host.World);
        TestArt.RegisterAll(Host.World);
        art?.Invoke(Host.World);
        Host.World.Scenes.LoadSceneNow(GameScene.Name);
        Host.RunFrames(2);
        ClientApp.CurrentLevelID = storedLevel;
        ClientApp.GetInstance()!.PlaceCameraForLevel();
        Controller = GameController.GetInstance()!;
        Controller.random = new Random(11);
        MainPage = new FakeMainPage(SceneConstant.UIContainer);
        Controller.mainPage = MainPage;
    }

    public HeadlessHost Host { get; }

    public GameController Controller { get; }

    public FakeMainPage MainPage { get; }

    public World World => Host.World;

    /// <summary>Puts a test level file where level <paramref name="levelID"/> is looked up, with its decorations.</summary>
    public void UseTestLevel(string testPath, int levelID = 2)
    {
        string file = Path.Combine(LevelAssets.TestAssets, testPath + ".json");
        string text = File.ReadAllText(file);
        World.Resources.Register(LevelDataPaths.ForLevel(levelID), new TextAsset("Level" + levelID, text));
        TestArt.RegisterInserts(World, LevelDataReader.Parse(text, file)!);
    }

    /// <summary>Starts a level the way the main page does and lets its sample finish building.</summary>
    public void Enter(int levelID)
    {
        Controller.StartLevel(levelID, LevelHandleType.NormalLevel);
        Controller.ShowDanTongGo(true);
        Host.RunFrames(60);
    }

    /// <summary>The first-row button offering tube <paramref name="id"/>.</summary>
    public DanTongHandle DanTongOffering(int id)
    {
        foreach (var h in new[] { Controller.danTongHandle01!, Controller.danTongHandle02!, Controller.danTongHandle03! })
        {
            if (h.danTongID == id && h.SceneObject.ActiveSelf)
            {
                return h;
            }
        }

        throw new InvalidOperationException("No shown first-row button offers " + id);
    }

    public static List<SceneObject> Children(Transform holder)
    {
        var list = new List<SceneObject>();
        for (int i = 0; i < holder.ChildCount; i++)
        {
            list.Add(holder.GetChild(i).SceneObject);
        }

        return list;
    }

    public void Dispose() => Host.Dispose();
}
