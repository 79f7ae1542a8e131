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
    public static ArtKit RegisterAll(World world, AtlasCache? atlasCache = null, Lazy<short[]>? music = null, bool silent = false)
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
        MarkTags.Register(kit);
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
        kit.Atlas = GameSprites.Register(world, atlasCache);
        kit.Sounds = SoundBank.Register(world, music, silent);
        return kit;
    }

    /// <summary>Paints the atlas and synthesises every sound now, so no screen and no sound waits for them.</summary>
    /// <remarks>Works on the kit's own lazy values, never on the resource registry, which is not thread-safe.</remarks>
    public static void PrepareAll(ArtKit kit)
    {
        PrepareForTitle(kit);
        PrepareSoundEffects(kit);
    }

    /// <summary>What the title page shows and plays: the atlas (painted or read back) and the music, side by side.</summary>
    public static void PrepareForTitle(ArtKit kit)
    {
        var actions = new List<Action>();
        if (kit.Atlas is { } atlas)
        {
            actions.Add(() => _ = atlas.Value);
        }

        if (kit.Sounds.TryGetValue(SoundBank.Music, out var music))
        {
            actions.Add(() => _ = music.Value);
        }

        Parallel.Invoke(actions.ToArray());
    }

    /// <summary>
    /// The short sounds, which nothing on the title page plays: the desktop makes them on a thread
    /// of its own behind the title. One asked for meanwhile is made (or waited for) on first use.
    /// </summary>
    public static void PrepareSoundEffects(ArtKit kit)
    {
        var actions = new List<Action>();
        foreach (var (name, clip) in kit.Sounds)
        {
            if (name != SoundBank.Music)
            {
                var c = clip;
                actions.Add(() => _ = c.Value);
            }
        }

        Parallel.Invoke(actions.ToArray());
    }
}
