/*
 * Runs two games at once, each on its own thread, and checks that neither sees the other's objects
 * through the static accessors. The test starts the threads, and each goes through RunAlongside
 * into Run, which builds a session and meets the other thread at a shared barrier before every
 * batch of frames. Each thread writes only its own slot in the result arrays, and the test reads
 * them after joining both threads.
 */
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Gameplay;

namespace SwirlCafe.Tests.Simulation;

public class SideBySideGamesTests
{
    /// <summary>What one game saw of itself while the other ran on the other thread.</summary>
    private sealed record Seen(World World, int LevelInPlay, int StoredLevel, bool OwnController, bool OwnScene, bool OwnPool);

    [Fact]
    public void Two_games_on_two_threads_each_keep_their_own_level_scene_objects_and_controller()
    {
        int[] levels = { 3, 8 };
        var seen = new Seen?[levels.Length];
        var failures = new Exception?[levels.Length];
        using var together = new Barrier(levels.Length);

        var threads = levels.Select((level, i) => new Thread(() =>
        {
            // An exception that escaped a thread would end the whole test process, so it is kept
            // and asserted on after the join.
            try
            {
                seen[i] = RunAlongside(level, together);
            }
            catch (Exception e)
            {
                failures[i] = e;
            }
        })).ToArray();
        foreach (var thread in threads)
        {
            thread.Start();
        }

        foreach (var thread in threads)
        {
            Assert.True(thread.Join(TimeSpan.FromMinutes(2)), "a game thread did not finish");
        }

        // Checked before the results are read, since a game that failed leaves its slot in seen
        // null.
        Assert.All(failures, Assert.Null);
        Assert.NotSame(seen[0]!.World, seen[1]!.World);
        for (int i = 0; i < levels.Length; i++)
        {
            var s = seen[i]!;
            Assert.Equal((levels[i], levels[i]), (s.LevelInPlay, s.StoredLevel));
            Assert.True(s.OwnController && s.OwnScene && s.OwnPool, "game " + i + " saw the other game's objects");
        }
    }

    private static Seen RunAlongside(int level, Barrier together)
    {
        try
        {
            return Run(level, together);
        }
        finally
        {
            // The other game runs on alone from here.
            together.RemoveParticipant();
        }
    }

    // Both games start up at once, enter their levels at once and run them a few frames at a time
    // side by side, each looking at what it sees right after its own frames.
    private static Seen Run(int level, Barrier together)
    {
        using var game = new GameSession();
        int levelInPlay = 0, storedLevel = 0;
        bool ownController = true, ownScene = true, ownPool = true;
        // The barrier lines the games up before each of the 24 batches, so both are alive and
        // running while the static accessors are read. The level is entered only at the first
        // meeting, once both sessions exist.
        for (int meeting = 0; meeting < 24; meeting++)
        {
            together.SignalAndWait();
            if (meeting == 0)
            {
                game.Enter(level, sloppy: false);
            }

            game.Host.RunFrames(5);
            var controller = GameController.GetInstance();
            // The flags gather with &=, so one wrong reading at any meeting fails the game for
            // good. The level numbers below are overwritten each time and report the last meeting.
            ownController &= controller is not null && ReferenceEquals(controller, game.Controller) && controller.SceneObject.World == game.World;
            ownScene &= SceneConstant.UIContainer?.World == game.World && SceneConstant.SceneCamera?.SceneObject.World == game.World
                && SceneConstant.SceneLight?.World == game.World && ClientApp.GetInstance()?.SceneObject.World == game.World;
            ownPool &= ReferenceEquals(PrefabController.pool, game.World.Pools.GetOrCreate(PrefabController.PoolName));
            levelInPlay = controller?.currentLevelID ?? 0;
            storedLevel = ClientApp.CurrentLevelID;
        }

        return new Seen(game.World, levelInPlay, storedLevel, ownController, ownScene, ownPool);
    }
}
