using SwirlCafe.Desktop.App;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;

namespace SwirlCafe.Desktop.Demo;

/// <summary>The scenes the desktop build can show before (and besides) the game's own.</summary>
public static class DemoScenes
{
    public static readonly string[] Names = { "cafe", "orientation", "stress" };

    public static void Register(World world, FrameDrawer drawer)
    {
        _ = drawer;
        foreach (string name in Names)
        {
            world.Scenes.Register("Demo:" + name, w => _ = w);
        }
    }

    public static bool Load(World world, string name)
    {
        if (!world.Scenes.IsRegistered("Demo:" + name))
        {
            Log.Error("No demo scene named '" + name + "'. Known: " + string.Join(", ", Names));
            return false;
        }

        world.Scenes.LoadSceneNow("Demo:" + name);
        return true;
    }
}
