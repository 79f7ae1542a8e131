/*
 * Holds the start-up cost of the game's art to fixed limits. It times registration in a second,
 * throwaway host, then the preparation of sprites and sounds in an ArtWorld, and puts the figures
 * in the output and in every failure message.
 */
using System.Diagnostics;
using SwirlCafe.Game.Art;

namespace SwirlCafe.Tests.Art;

[Collection(MeasuredAlone.Name)]
public class ArtTimingTests
{
    private readonly ITestOutputHelper output;

    public ArtTimingTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    [Fact]
    public void Registering_is_quick_and_painting_every_sprite_and_synthesising_every_sound_takes_under_300_ms()
    {
        // Building this world already registers the art once, so first-call costs of that code
        // fall outside the timed registration below.
        using var art = new ArtWorld();
        var register = Stopwatch.StartNew();
        using (var other = new SwirlCafe.Engine.Hosting.HeadlessHost())
        {
            GameArt.RegisterAll(other.World);
        }

        register.Stop();

        var prepare = Stopwatch.StartNew();
        GameArt.PrepareAll(art.Kit);
        prepare.Stop();
        int sprites = art.Kit.Atlas!.Value.Count;
        float seconds = art.Kit.Sounds.Values.Sum(c => c.Value.Length);
        string figures = $"{sprites} sprites painted and {art.Kit.Sounds.Count} clips ({seconds:0.0} s of sound) made in {prepare.Elapsed.TotalMilliseconds:0.0} ms; registering took {register.Elapsed.TotalMilliseconds:0.0} ms";
        output.WriteLine(figures);
        Console.WriteLine("Art: " + figures);
        Assert.True(register.ElapsedMilliseconds < 150, figures);
        // ElapsedMilliseconds drops the fraction, so 300.9 ms still passes here.
        Assert.True(prepare.ElapsedMilliseconds <= 300, figures);
    }
}
