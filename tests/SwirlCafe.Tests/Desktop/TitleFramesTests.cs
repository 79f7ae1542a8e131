using SwirlCafe.Desktop.App;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Game.Startup;
using SwirlCafe.Tests.App;
using SwirlCafe.Tests.Content.Levels;

namespace SwirlCafe.Tests.Desktop;

/// <summary>
/// The frames the window runs before it can draw: with no window, no renderer and no device, the
/// real start reaches a title that takes a tap within them, so the first drawn frame shows it.
/// </summary>
public sealed class TitleFramesTests
{
    [Fact]
    public void The_real_start_reaches_a_tappable_title_without_a_drawn_frame()
    {
        var host = new HeadlessHost();
        TestWorld.Configure(host.World);
        GameBootstrap.PrepareContent(host.World, LevelAssets.GameAssets);
        GameBootstrap.Launch(host.World);
        Assert.False(TitleProbe.IsTapToStartInteractive(host.World), "the title took a tap before any frame ran");

        int frames = TitleFrames.RunUntilTitle(host.World);

        Assert.True(TitleProbe.IsTapToStartInteractive(host.World), "no tappable title after " + frames + " frames");
        Assert.InRange(frames, 1, TitleFrames.MostFrames - 1);
    }
}
