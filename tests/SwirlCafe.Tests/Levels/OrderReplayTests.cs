/*
 * Plays level 3 sloppily to reach a finish panel that offers WATCH, clicks it and lets the watched
 * play run to its end. The stored keys and the shown rate are captured as text before the click
 * and compared afterwards, when device input, clock rate and the panel's buttons must be back to
 * normal.
 */
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Autoplay;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Levels;
using SwirlCafe.Game.Planning;
using SwirlCafe.Game.Screens;
using SwirlCafe.Tests.Simulation;

namespace SwirlCafe.Tests.Levels;

/// <summary>The finish panel's WATCH over the real game: the perfect play runs and the panel comes back with nothing stored changed.</summary>
public class OrderReplayTests
{
    private static readonly string[] Keys = { "CurrentLevelID", "UnlockedMaxLevel", "VK_LEVEL", LevelBests.ScoreKey(3), LevelBests.StarsKey(3) };

    /// <summary>
    /// A missing key is written as "absent", so a key created by the watched play changes the text
    /// as well.
    /// </summary>
    private static string Stored(SwirlCafe.Engine.Storage.IKeyValueStore store) =>
        string.Join(", ", Keys.Select(k => store.TryGetValue(k, out var v) ? k + "=" + v : k + " absent"));

    [Fact]
    public void Watch_plays_the_perfect_order_at_twice_the_speed_without_the_player_and_changes_nothing_stored()
    {
        using var game = new GameSession();
        // The play has to be imperfect, because a score of 100 offers no WATCH.
        var (sloppy, _) = game.Play(game.Enter(3, sloppy: true));
        Assert.Null(sloppy.Mismatch());
        GameFinishPanel? panel = null;
        // The condition also assigns panel on each check, so it is set once the wait succeeds.
        game.Host.RunUntil(() => (panel = ScreenScripts.Screen<GameFinishPanel>()) is { watchBtn.SceneObject.ActiveSelf: true }, 2000, "WATCH on the finish panel");
        game.Host.RunSeconds(0.5);
        string stored = Stored(game.World.Store);
        string shown = panel!.imageRateOfAccureacyText.Value;

        game.Host.ClickUi(panel.watchBtn!.GetComponent<RectTransform>()!);
        var watch = ScreenScripts.Screen<OrderReplay>();
        Assert.NotNull(watch);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.True(game.World.Input.IgnoreDevices);
        Assert.Equal(OrderReplay.Speed, game.World.Time.ClockRate);

        game.Host.RunUntil(() => ScreenScripts.Screen<OrderReplay>() is null, 20_000, "the watched play to end");

        // The watch screen is gone by now, but the reference taken earlier still gives its
        // player's last phase and score.
        Assert.Equal(LevelPlayPhase.Finished, watch!.Player!.Phase);
        Assert.Equal(100, watch.Player.Score);
        Assert.True(panel.SceneObject.ActiveSelf);
        // Inactive panels are counted too, so a second panel left hidden beside the first would
        // fail.
        Assert.Single(SceneConstant.UIContainer!.GetComponentsInChildren<GameFinishPanel>(includeInactive: true));
        Assert.Equal(shown, panel.imageRateOfAccureacyText.Value);
        Assert.Equal(stored, Stored(game.World.Store));
        Assert.False(game.World.Input.IgnoreDevices);
        Assert.Equal(1.0, game.World.Time.ClockRate);
        Assert.True(panel.continueBtn.IsInteractable && panel.restartBtn.IsInteractable);
    }
}
