using SwirlCafe.Engine.Hosting;

namespace SwirlCafe.Desktop.Demo;

/// <summary>The scripted plays the desktop build carries itself (the game adds its own).</summary>
public static class DemoScripts
{
    public static void Register(AutoplayLibrary library)
    {
        // Looks at the demo scene, presses its button, and keeps a picture of the result.
        library.Register(new AutoplayScript("demo")
            .Wait(1f)
            .PressAt(540, 420)
            .Wait(0.2f)
            .Release()
            .Wait(0.5f)
            .Screenshot("demo")
            .Exit(0));
    }
}
