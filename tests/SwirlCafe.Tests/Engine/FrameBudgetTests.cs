/*
 * Measures the memory the frame loop allocates with 500 moving child objects, each running a
 * routine, two endless tweens and an Update. The scene is built and warmed up first, then the
 * thread's allocation counter is read on both sides of 10,000 frames and the difference must be
 * zero. Frame time is printed but not asserted.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Routines;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Tweening;

namespace SwirlCafe.Tests.Engine;

[Collection(MeasuredAlone.Name)]
public class FrameBudgetTests
{
    private readonly ITestOutputHelper output;

    public FrameBudgetTests(ITestOutputHelper output) => this.output = output;

    private sealed class Bobber : Component
    {
        /// <summary>
        /// One wait object is shared by all the routines; creating one per beat would itself
        /// allocate and break the zero count.
        /// </summary>
        private static readonly WaitForSeconds Pause = new(0.25f);
        private float phase;

        public int Beats { get; private set; }

        protected internal override void Start()
        {
            StartRoutine(Beat());
            // A loop count of -1 repeats without end, so no tween finishes or has to be created
            // during the measured frames.
            Transform.TweenLocalRotation(new Vector3(0, 360, 0), 2f, RotationMode.Euler).WithLoops(-1, LoopMode.Restart).WithEase(Ease.Linear);
            Transform.TweenLocalScale(1.2f, 0.5f).WithLoops(-1, LoopMode.Yoyo);
        }

        protected internal override void Update()
        {
            phase += SceneObject.World.Time.DeltaTime;
            var p = Transform.LocalPosition;
            Transform.LocalPosition = p with { Y = MathF.Sin(phase) };
        }

        private IEnumerator Beat()
        {
            while (true)
            {
                yield return Pause;
                Beats++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Ten_thousand_frames_of_500_objects_allocate_nothing_in_steady_state()
    {
        using var host = new HeadlessHost();
        var bobbers = new List<Bobber>();
        for (int i = 0; i < 500; i++)
        {
            var parent = new SceneObject("node" + i);
            var child = new SceneObject("child" + i);
            child.Transform.SetParent(parent.Transform);
            bobbers.Add(child.AddComponent<Bobber>());
        }

        // Lets Start methods run, and routines, tweens and buffers settle, before the counter is
        // first read.
        host.RunFrames(120);
        const int frames = 10_000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        host.RunFrames(frames);
        var elapsed = Stopwatch.GetElapsedTime(start);
        // Read before the report string is built, since formatting allocates. The counter covers
        // this thread alone.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        double msPerFrame = elapsed.TotalMilliseconds / frames;
        output.WriteLine($"500 objects, 1000 tweens, 500 routines: {msPerFrame:F4} ms per frame, {allocated / (double)frames:F2} bytes allocated per frame");
        Assert.Equal(0, allocated);
        // Guards against an empty success: zero bytes would mean little if the routines had
        // stopped running.
        Assert.All(bobbers, b => Assert.True(b.Beats > 100));
    }
}
