using SwirlCafe.Engine.Hosting;
using SwirlCafe.Game.App;

namespace SwirlCafe.Tests.App;

/// <summary>
/// What the device and UI tests set on their own world: random sources seeded so what the game
/// picks by chance repeats, and a scripted bridge the test reads back. Everything else starts
/// fresh with the world.
/// </summary>
internal static class TestWorld
{
    public static ScriptedNativeBridge Configure(World world, ScriptedNativeBridge? bridge = null)
    {
        var context = GameContext.Of(world);
        context.SoundRandom = new Random(7);
        context.ReminderRandom = new Random(7);
        context.Bridge = bridge ?? new ScriptedNativeBridge();
        return (ScriptedNativeBridge)context.Bridge;
    }
}
