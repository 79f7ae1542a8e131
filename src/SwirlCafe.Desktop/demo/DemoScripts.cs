using SwirlCafe.Engine.Hosting;

namespace SwirlCafe.Desktop.Demo;

/// <summary>The scripted plays the desktop build carries itself (the game adds its own).</summary>
public static class DemoScripts
{
    public static void Register(AutoplayLibrary library)
    {
        // Presses the demo's button the way a player would, checks the press arrived, and keeps a picture.
        library.Register(new AutoplayScript("demo")
            .Wait(1f)
            .Click("DemoButton")
            .WaitUntil(ButtonWasClicked, 3f, "the demo button to count a click")
            .Wait(0.35f)
            .Screenshot("demo")
            .Exit(0));

        // Any scene, as it looks after a moment: for looking at it and for measuring.
        library.Register(new AutoplayScript("shot")
            .Wait(1.5f)
            .Screenshot("shot")
            .Exit(0));
    }

    private static bool ButtonWasClicked(World world) =>
        world.Find("DemoButton")?.GetComponent<BeepButton>() is { Clicks: > 0 };
}
