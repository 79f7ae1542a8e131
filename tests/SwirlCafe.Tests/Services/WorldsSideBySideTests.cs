/*
 * Plays two headless worlds at once, each on its own thread, to show that tracking and ad state
 * reached through statics belongs to the calling thread's world. Play tracks events offline,
 * checks the queue, then goes online and checks what was sent. A barrier keeps the threads in step
 * between these stages, and a shared list brings failures back to the test thread.
 */
using System.Net;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Game.Services;

namespace SwirlCafe.Tests.Services;

/// <summary>Two games on two threads at once: each world's tracking and ad state is its own.</summary>
public class WorldsSideBySideTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(30);

    private static Task Ok(HttpListenerContext ctx)
    {
        ctx.Response.StatusCode = (int)HttpStatusCode.OK;
        return Task.CompletedTask;
    }

    [Fact]
    public void Two_worlds_on_two_threads_queue_and_send_only_their_own_events()
    {
        using var barrier = new Barrier(2);
        var failures = new List<Exception>();
        var threads = new[] { new Thread(() => Play("a", 3, "1.1")), new Thread(() => Play("b", 5, "1.2")) };
        foreach (var thread in threads)
        {
            thread.Start();
        }

        foreach (var thread in threads)
        {
            // Play meets the other thread four times for up to 30 s each, hence 120 s.
            Assert.True(thread.Join(Wait * 4), "a world's thread did not finish");
        }

        Assert.Empty(failures);

        void Together() => Assert.True(barrier.SignalAndWait(Wait), "the other world's thread did not come");

        void Play(string name, int count, string version)
        {
            try
            {
                using var rig = new TrackingRig(Ok, online: false, version: version);
                var ads = new ScriptedAdService();
                AdsManager.Service = ads;
                AdsManager.Network = rig.Network;
                rig.Init();
                Together();

                var expected = new List<string>();
                for (int i = 0; i < count; i++)
                {
                    expected.Add(name + i);
                    // With no network the events stay queued: a0 to a2 on one thread, b0 to b4 on
                    // the other.
                    VarnockHelper.Track(name + i, name);
                    rig.Frame();
                }

                Together();
                Assert.Same(rig.Host.World, World.Current);
                Assert.Same(rig.Host.World, VarnockHelper.Instance!.SceneObject.World);
                Assert.Same(ads, AdsManager.Service);
                Assert.Equal(version, VarnockHelper.AppVersion);
                Assert.Equal(expected, VKBrokenNetworkLog.Bodies.Select(TrackingRig.Action));
                // Neither world goes online until both have checked their queues.
                Together();

                rig.Network.IsReachable = true;
                rig.Settle();
                Together();
                Assert.Equal(0, VKBrokenNetworkLog.Count);
                Assert.Equal(expected, rig.Received.Select(TrackingRig.Action));
                Assert.Equal(count, rig.Poster.Posts.Count);
            }
            catch (Exception ex)
            {
                // An exception escaping a raw thread would end the process, so it is kept for the
                // assert after the joins.
                lock (failures)
                {
                    failures.Add(ex);
                }

                // Leaving the barrier lets the other thread go on alone instead of timing out.
                barrier.RemoveParticipant();
            }
        }
    }
}
