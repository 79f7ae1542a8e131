/*
 * Checks that a steady load of 500 tweens costs no managed memory per frame, and prints the time
 * each frame takes. Endless loops supply part of the load; Restarter objects supply the rest by
 * starting a new tween whenever their last one ends, which exercises the reuse of tween objects.
 * After a warm-up the test reads the thread's allocation counter around a run of 600 frames.
 */
using System.Diagnostics;
using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Tweening;

namespace SwirlCafe.Tests.Engine.Tweening;

[Collection(MeasuredAlone.Name)]
public class TweenAllocationTests
{
    private readonly ITestOutputHelper output;

    public TweenAllocationTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    /// <summary>Starts a fresh tween each time the last one ends, so the pool is used all the time.</summary>
    private sealed class Restarter
    {
        private readonly TweenEngine engine;
        private readonly Transform transform;
        private readonly Action restart;
        private readonly Action started;
        private readonly Action<float> setter;
        private readonly bool useSetter;

        public Restarter(TweenEngine engine, Transform transform, bool useSetter)
        {
            this.engine = engine;
            this.transform = transform;
            this.useSetter = useSetter;
            // The delegates are made once and kept. Creating them inside Restart would allocate on
            // each run and be counted against the tween engine.
            restart = Restart;
            started = () => Starts++;
            setter = v => Value = v;
        }

        public float Value { get; private set; }

        public int Runs { get; private set; }

        public int Starts { get; private set; }

        /// <summary>
        /// Called once by the test and from then on by each finished tween, so the chain never ends
        /// by itself. Runs counts the tweens started.
        /// </summary>
        public void Restart()
        {
            Runs++;
            if (useSetter)
            {
                engine.Float(0f, 1f, 0.3f, setter).WithEase(Ease.InOutSine).WhenDone(restart);
            }
            else
            {
                // The target X cycles through 0, 1 and 2, so each new tween has somewhere to move
                // to.
                engine.Position(transform, new Vector3(Runs % 3, 1f, 0f), 0.2f).WithDelay(0.05f).WhenStarted(started).WhenDone(restart);
            }
        }
    }

    [Fact]
    public void Five_hundred_running_tweens_allocate_nothing_per_frame()
    {
        using var host = new HeadlessHost();
        var engine = host.World.Tweens;
        var restarters = new List<Restarter>();
        for (int i = 0; i < 500; i++)
        {
            var t = new SceneObject("piece" + i).Transform;
            // Five groups of 100: three loop forever, one restarts a setter tween (remainder 3)
            // and one a delayed position tween (remainder 4).
            switch (i % 5)
            {
                case 0:
                    t.TweenLocalPosition(new Vector3(0f, 2f, 0f), 0.4f).WithLoops(-1, LoopMode.Yoyo);
                    break;
                case 1:
                    t.TweenLocalScaleY(0.5f, 0.3f).WithEase(Ease.OutBack).WithLoops(-1).UseUnscaledTime();
                    break;
                case 2:
                    t.TweenLocalRotation(new Vector3(0f, 0f, 360f), 1f, RotationMode.Euler).WithEase(Ease.Linear).WithLoops(-1);
                    break;
                default:
                    var r = new Restarter(engine, t, useSetter: i % 5 == 3);
                    restarters.Add(r);
                    r.Restart();
                    break;
            }
        }

        // Lets the pool grow and first-use costs pass before anything is measured.
        host.RunFrames(120);
        int poolSize = engine.CreatedCount;
        // The first two restarters come from i = 3 and i = 4, so the sum covers one of each kind.
        int runsBefore = restarters[0].Runs + restarters[1].Runs;

        // Counts only this thread's allocations, so it covers the frames as long as they run here,
        // and other threads do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        long started = Stopwatch.GetTimestamp();
        host.RunFrames(600);
        double ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        // Read before the report is built, as formatting the text allocates.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        output.WriteLine(
            $"{engine.ActiveCount} tweens live, {poolSize} tween objects made; "
            + $"600 frames allocated {allocated} bytes ({allocated / 600.0:0.##} per frame), {ms / 600.0:0.###} ms per frame");
        Assert.Equal(0, allocated);
        Assert.Equal(poolSize, engine.CreatedCount);
        // Tweens that had stopped would also allocate nothing, so this proves that the load was
        // still running.
        Assert.True(restarters[0].Runs + restarters[1].Runs > runsBefore + 50, "restarting tweens kept running");
    }
}
