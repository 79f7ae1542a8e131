using SwirlCafe.Engine.Hosting;
using SwirlCafe.Game.Art.Audio;
using SwirlCafe.Game.Art.Backdrops;
using SwirlCafe.Game.Art.Lights;
using SwirlCafe.Game.Art.Materials;
using SwirlCafe.Game.Art.Particles;
using SwirlCafe.Game.Art.Props;
using SwirlCafe.Game.Art.Ropes;
using SwirlCafe.Game.Art.Shaders;
using SwirlCafe.Game.Art.Sprites;

namespace SwirlCafe.Game.Art;

/// <summary>
/// Registers every model, material, sprite, effect and sound the game loads, under the
/// resource paths it loads them by. Registering is cheap: meshes are built the first time a
/// template is copied, and the sprite atlas and the sounds are made on their first load.
/// </summary>
public static class GameArt
{
    public static ArtKit RegisterAll(World world)
    {
        GameShaderLibrary.ApplyQueues();
        GameShaderLibrary.RegisterWithRenderer();
        var kit = new ArtKit(world);
        MaterialRegistry.Register(kit);
        CoffeeCups.Register(kit);
        Cones.Register(kit);
        CakeCups.Register(kit);
        Nozzles.Register(kit);
        DrinkButtons.Register(kit);
        FlavourButtons.Register(kit);
        HolderButtons.Register(kit);
        SprinklePieces.Register(kit);
        SprinkleBowls.Register(kit);
        Inserts.Register(kit);
        CreamTopping.Register(kit);
        RopeTemplates.Register(kit);
        LightRigs.Register(kit);
        ShowSceneBackdrop.Register(kit);
        HandleSceneBackdrop.Register(kit);
        ParticleEffects.Register(kit);
        kit.Atlas = GameSprites.Register(world);
        kit.Sounds = SoundBank.Register(world);
        return kit;
    }

    /// <summary>
    /// Paints the atlas and synthesises every sound now, side by side, so the first screen and
    /// the first sounds do not wait for them.
    /// </summary>
    /// <remarks>Works on the kit's own lazy values, never on the resource registry, which is not thread-safe.</remarks>
    public static void PrepareAll(ArtKit kit)
    {
        var actions = new List<Action>();
        if (kit.Atlas is { } atlas)
        {
            actions.Add(() => _ = atlas.Value);
        }

        foreach (var clip in kit.Sounds.Values)
        {
            var c = clip;
            actions.Add(() => _ = c.Value);
        }

        Parallel.Invoke(actions.ToArray());
    }
}
