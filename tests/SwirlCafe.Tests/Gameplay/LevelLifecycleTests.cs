/*
 * Follows a level through restart, the first-level tutorial and the return to the main page, using
 * a PlayRig that wires the controller to a recording main page. Each test enters a level, drives
 * it through controller calls or simulated presses, then checks which objects survive and which
 * calls reached the page. Stored progress and the level entered are separate inputs here, and
 * several checks depend on them differing.
 */
using System.Numerics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Resources;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Art;
using SwirlCafe.Game.Art.Sprites;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Screens;
using SwirlCafe.Game.Screens.Templates;
using SwirlCafe.Game.Services;

namespace SwirlCafe.Tests.Gameplay;

public sealed class LevelLifecycleTests
{
    [Fact]
    public void Restarting_hands_the_sample_sprinkles_back_to_the_pool_and_destroys_the_rest()
    {
        using var rig = new PlayRig();
        var c = rig.Controller;
        rig.Enter(1);
        var sample = c.tranLevelShowContent!;
        // The lists are copied before the restart, so the old objects can still be examined after
        // they have left the sample.
        var sprinkles = PlayRig.Children(sample).Where(o => o.Tag == "SphereItem").ToList();
        var others = PlayRig.Children(sample).Where(o => o.Tag != "SphereItem").ToList();
        var cup = c.currentCoffeeCup!.SceneObject;
        Assert.Equal(8, sprinkles.Count);

        // The finish panel's restart: the stored level has already moved on, the level played is replayed.
        ClientApp.CurrentLevelID = 5;
        var reports = new RecordingLevelReports();
        // Installed only after the level was entered, so the single report checked below comes
        // from the restart.
        LevelReports.Current = reports;
        c.ClickReStartHandle();

        Assert.Equal(new[] { new LevelReport("LevelStart", 3) }, reports.Reports);
        Assert.All(sprinkles, s => Assert.False(s.IsDestroyed));
        // Pooled sprinkles must be alive and no longer marked as spawned; a destroyed one could
        // not be handed out again for the next sample.
        Assert.All(sprinkles, s => Assert.False(PrefabController.pool!.IsSpawned(s.Transform)));
        Assert.All(others, o => Assert.True(o.IsDestroyed));
        Assert.True(cup.IsDestroyed);
        Assert.Equal(1, c.currentLevelID);
        Assert.Equal("SetLevel 1 NormalLevel", rig.MainPage.Calls.FindLast(x => x.StartsWith("SetLevel", StringComparison.Ordinal)));
        Assert.Equal("ShowGamePanel True", rig.MainPage.Calls[^1]);
        Assert.Equal(VarnockHelper.LevelState.LevelIn, ClientApp.GetInstance()!.CurrentLevelState);
        Assert.NotNull(c.currentCoffeeCup);
        Assert.Empty(c.currentCreateDrinkCupTexture);
        // The sample is rebuilt over a few frames, and the same eight sprinkles' worth must be
        // back afterwards.
        rig.Host.RunFrames(3);
        Assert.Equal(8, PlayRig.Children(sample).Count(o => o.Tag == "SphereItem"));
    }

    [Fact]
    public void On_the_first_level_the_hand_points_at_the_right_drink_and_the_frame_at_the_sample()
    {
        using var rig = new PlayRig(storedLevel: 1);
        var c = rig.Controller;
        rig.Enter(1);
        Assert.NotNull(c.newTipsJianTouGo);
        Assert.Same(SceneConstant.UIContainer!.Transform, c.newTipsJianTouGo!.Transform.Parent);
        var hand = c.newTipsGo!;
        var right = rig.DanTongOffering(401);
        var cam = SceneConstant.SceneCamera!;
        // The drink and the hand are seen by different cameras, so their world positions cannot be
        // compared. Both are projected to the screen, with the hand expected 0.2 above the drink,
        // and matched to the whole pixel.
        var expected = cam.WorldToScreenPoint(right.Transform.Position + new Vector3(0, 0.2f, 0));
        var handScreen = SwirlCafe.Engine.Ui.RectTransformUtility.WorldToScreenPoint(SceneConstant.MainCamera, hand.Transform.Position);
        Assert.Equal(expected.X, handScreen.X, 0);
        Assert.Equal(expected.Y, handScreen.Y, 0);

        // A second show keeps the hand where it is; hiding twice is harmless.
        c.ShowNewTips(true, Vector3.Zero);
        Assert.Same(hand, c.newTipsGo);

        // Pressing the right drink hides the hand, letting go shows it again.
        rig.Host.Press(right.SceneObject);
        rig.Host.RunFrames(3);
        Assert.False(hand.ActiveSelf);
        rig.Host.Release();
        rig.Host.Step();
        Assert.True(hand.ActiveSelf);

        // Leaving for the main page takes both away behind the cover.
        rig.Controller.ClickContinueHandle();
        rig.Host.RunSeconds(0.5);
        Assert.Null(c.newTipsGo);
        Assert.Null(c.newTipsJianTouGo);
        Assert.Equal("ShowScene", rig.World.Scenes.ActiveSceneName);
        Assert.Equal(new[] { "ShowFirstPanel True", "ShowGamePanel False", "ShowHeadContentPanel False" }, rig.MainPage.Calls.TakeLast(3));
        Assert.Equal(0, c.tranAllIceCreamContent!.ChildCount);
        Assert.False(SceneConstant.LoadingPage!.SceneObject.ActiveSelf);
        // Hiding must also work once the hand and frame are gone.
        c.ShowNewTips(false, Vector3.Zero);
    }

    [Fact]
    public void The_tutorial_pieces_ready_their_atlas_page_when_shown_not_when_warmed_behind_the_title()
    {
        // The real hand and arrow templates over an atlas whose one page counts the calls that ready it.
        var page = new CountingPage();
        var texture = Texture2D.ForUploadOnly(8, 8, "page", page);
        var atlas = new SpriteAtlas("Game", new[] { texture }, new Dictionary<string, Sprite>
        {
            ["hand"] = new Sprite("hand", texture),
            ["arrow"] = new Sprite("arrow", texture),
        });
        using var rig = new PlayRig(storedLevel: 1, art: w =>
        {
            w.Resources.Register(ArtPaths.GameAtlas, atlas);
            foreach (string name in atlas.Names)
            {
                // Registered lazily, so a sprite is looked up in the atlas only when a template
                // asks for it.
                w.Resources.RegisterLazy(GameSprites.PathOf(name), () => atlas.GetSprite(name)!);
            }

            w.Resources.Register(GameplayPaths.NewTips, new Template("NewTips", TutorialTemplates.BuildHand));
            w.Resources.Register(GameplayPaths.NewTipsXiangKuang, new Template("NewTipsXiangKuang", TutorialTemplates.BuildArrow));
        });
        rig.Host.RunFrames(10);
        // Ten frames behind the title must leave the page untouched.
        Assert.Equal(0, page.Prepared);

        rig.Enter(1);
        Assert.NotNull(rig.Controller.newTipsGo);
        // Confirms that the hand draws from the counted page; otherwise the count below would say
        // nothing about it.
        Assert.Same(texture, rig.Controller.newTipsGo!.GetComponentInChildren<Image>()!.Sprite!.Texture);
        Assert.True(page.Prepared > 0);
    }

    [Fact]
    public void Past_the_first_level_no_tutorial_is_shown()
    {
        // Level 1 is entered just as in the tutorial test, and only the stored level differs, so
        // progress decides whether the hand and frame appear.
        using var rig = new PlayRig(storedLevel: 2);
        var c = rig.Controller;
        rig.Enter(1);
        rig.Host.Press(rig.DanTongOffering(401).SceneObject);
        rig.Host.RunUntil(() => c.isCanCreateCreamInCreamCoffee, 900, "the cream to be allowed");
        rig.Host.Release();
        // Letting go is what brings the hand back in the tutorial, so the check waits a while
        // after the release.
        rig.Host.RunSeconds(1);
        Assert.Null(c.newTipsGo);
        Assert.Null(c.newTipsJianTouGo);
    }

    private sealed class CountingPage : IPixelsForUpload
    {
        public int Prepared { get; private set; }

        public void Prepare() => Prepared++;

        /// <summary>
        /// Sends all 64 pixels of the 8 by 8 texture in one call, starting at row 0.
        /// </summary>
        public void Send(PixelRowsSink send) => send(0, new Color32[8 * 8]);

        public void Dispose()
        {
        }
    }
}
