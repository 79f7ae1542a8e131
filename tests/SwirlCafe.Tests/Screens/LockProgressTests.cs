/*
 * Checks the ingredient progress view shown after a level: its fill, percent text, sounds and
 * where its continue button leads. Opened builds a rig whose stored progress is already one level
 * further, opens the view for the finished level and steps one frame. The tests then run simulated
 * time past the fill and click continue. Ingredient levels animate from one share to the next,
 * while a category level shows its picture at once.
 */
using SwirlCafe.Game.App;
using SwirlCafe.Game.Screens;

namespace SwirlCafe.Tests.Screens;

public class LockProgressTests
{
    /// <summary>The view as the finish panel opens it: the current level already moved on past <paramref name="level"/>.</summary>
    private static (ScreenRig Rig, IceCreamLockProgress View, string FirstText) Opened(int level)
    {
        var rig = new ScreenRig(store => store.SetInt("UnlockedMaxLevel", level + 1));
        ClientApp.CurrentLevelID = level + 1;
        var view = rig.Open<IceCreamLockProgress>(PrefabNamePaths.UI_ICECREAM_PROGRESS);
        view.SetProgressInfo(level);
        // The text is read before the first step, because the running fill changes it; this is how
        // the starting percent can be checked.
        string first = view.textPercent.Value;
        rig.Host.Step();
        return (rig, view, first);
    }

    /// <summary>
    /// Levels 7 and 8 share one picture: 7 fills it from 0 to 0.6, and 8 goes on from 0.6 to 1. An
    /// end of 1 marks the level that completes the ingredient.
    /// </summary>
    [Theory]
    [InlineData(1, "mocha", 0f, 1f)]
    [InlineData(7, "zhenxiangyu", 0f, 0.6f)]
    [InlineData(8, "zhenxiangyu", 0.6f, 1f)]
    [InlineData(11, "niunai", 0f, 0.3f)]
    [InlineData(16, "xigua", 0f, 1f)]
    [InlineData(45, "dongwuyuan", 0f, 0.2f)]
    public void The_picture_fills_from_the_share_before_to_the_share_now(int level, string picture, float start, float end)
    {
        var (rig, view, first) = Opened(level);
        using var _ = rig;
        Assert.Equal(IceCreamLockProgress.IngredientTitle, view.textTitle.Value);
        Assert.Equal(picture, view.iconShow.Sprite!.Name);
        Assert.Equal(picture, view.iconGray.Sprite!.Name);
        Assert.Equal((start, end), (view.startAmount, view.endAmount));
        Assert.Equal(1, rig.Plays("ding"));
        Assert.Equal(ScreenKitPercent(start), first);
        // Continue stays hidden while the picture fills. It is still hidden 1.2 s on and must be
        // there 0.4 s later, when text and fill have reached the end share.
        rig.Host.RunSeconds(1.2);
        Assert.False(view.continueBtn.SceneObject.ActiveSelf);

        rig.Host.RunSeconds(0.4);
        Assert.Equal(ScreenKitPercent(end), view.textPercent.Value);
        Assert.Equal(end, view.iconShow.FillAmount, 5);
        Assert.True(view.continueBtn.SceneObject.ActiveSelf);
        // A full picture plays "bing" and continues to the unlock view for this level; a partial
        // one makes no such sound and hands control back to the level flow.
        bool complete = end >= 1f;
        Assert.Equal(complete ? 1 : 0, rig.Plays("bing"));

        rig.Click(view.continueBtn);
        if (complete)
        {
            Assert.Equal(level, rig.Screens<IceCreamCollect>().Single().levelID);
            Assert.DoesNotContain("ClickContinueHandle", rig.Flow.Calls);
        }
        else
        {
            Assert.Empty(rig.Screens<IceCreamCollect>());
            Assert.Contains("ClickContinueHandle", rig.Flow.Calls);
        }

        rig.Host.RunSeconds(0.3);
        Assert.True(view.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_category_row_shows_the_whole_picture_at_once_and_continues_to_its_unlock_view()
    {
        var (rig, view, _) = Opened(50);
        using var __ = rig;
        Assert.Equal(IceCreamLockProgress.CategoryTitle, view.textTitle.Value);
        Assert.Equal(1f, view.iconShow.FillAmount);
        Assert.False(view.textPercent.SceneObject.ActiveSelf);
        Assert.True(view.continueBtn.SceneObject.ActiveSelf);
        Assert.Equal(0, rig.Plays("ding"));
        Assert.Equal(0, rig.Plays("bing"));

        // Finishing the last level wrapped the current level to 1; the view still means level 50.
        Assert.Equal(1, ClientApp.CurrentLevelID);
        // The unlock view must get the level given to SetProgressInfo; taking it from
        // ClientApp.CurrentLevelID would open level 1.
        rig.Click(view.continueBtn);
        Assert.Equal(50, rig.Screens<IceCreamCollect>().Single().levelID);
    }

    /// <summary>
    /// Rounding before the cast keeps float error from losing a percent: a product just under 60
    /// still gives "60%", where a bare cast would give 59.
    /// </summary>
    private static string ScreenKitPercent(float share) => (int)MathF.Round(share * 100f) + "%";
}
