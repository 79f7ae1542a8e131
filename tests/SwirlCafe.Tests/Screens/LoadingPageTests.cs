/*
 * Checks the fades and the white flash of the loading cover by stepping a headless host through
 * simulated time. Each test builds a hidden, opaque black page with Overlay, starts an effect and
 * compares the mask colour and the page's active state at chosen moments. The host must exist
 * before Overlay is called, and nothing advances until it is stepped.
 */
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.Screens;

namespace SwirlCafe.Tests.Screens;

public class LoadingPageTests
{
    private static LoadingPage Overlay()
    {
        var go = new SceneObject("LoadingPage");
        go.AddComponent<RectTransform>();
        var page = go.AddComponent<LoadingPage>();
        page.maskImage = go.AddComponent<Image>();
        page.maskImage.Color = new Color(0, 0, 0, 1);
        go.SetActive(false);
        return page;
    }

    [Fact]
    public void Fade_in_then_out_reaches_full_cover_and_hides()
    {
        using var host = new HeadlessHost();
        var page = Overlay();
        page.Show(true);
        Assert.True(page.SceneObject.ActiveSelf);
        Assert.Equal(0f, page.maskImage!.Color.A);
        host.RunSeconds(0.2, 0.01);
        Assert.Equal(new Color(0, 0, 0, 1), page.maskImage.Color);
        page.Show(false);
        // After 0.1 s the fade out is still partway, and 0.06 s more completes it, so its length
        // lies between 0.1 and 0.16 s.
        host.RunSeconds(0.1, 0.01);
        Assert.InRange(page.maskImage.Color.A, 0.01f, 0.99f);
        host.RunSeconds(0.06, 0.01);
        Assert.Equal(0f, page.maskImage.Color.A);
        Assert.False(page.SceneObject.ActiveSelf);
    }

    [Fact]
    public void White_flash_ends_hidden_and_black_and_a_fade_out_during_it_stays_white()
    {
        using var host = new HeadlessHost();
        var page = Overlay();
        page.WhiteEffect();
        Assert.Equal(new Color(1, 1, 1, 0.8f), page.maskImage!.Color);
        host.Step(0.01);
        Assert.True(page.maskImage.Color.A > 0.8f); // the first step raises it to about 0.9

        // Asking for a fade out in mid-flash must not turn the mask black; the flash keeps its
        // white until the page is hidden.
        page.Show(false);
        host.RunSeconds(0.1, 0.01);
        var mid = page.maskImage.Color;
        Assert.Equal((1f, 1f, 1f), (mid.R, mid.G, mid.B));
        host.RunSeconds(0.8, 0.01);
        Assert.False(page.SceneObject.ActiveSelf);
        Assert.Equal(new Color(0, 0, 0, 1), page.maskImage.Color);

        // Once the flash has reset the mask to black, the next fade in starts from clear black and
        // not from a leftover white.
        page.Show(true);
        Assert.Equal(new Color(0, 0, 0, 0), page.maskImage.Color);
    }
}
