/*
 * Describes three one-shot particle effects in code and hands them to the art kit as templates,
 * each under its prefab path. Register ties a path to a builder that takes a World and returns a
 * new root object. A builder gets its emitter from System, which sets the playback flags, sprite
 * and material, and then fills in timing, bursts and shape itself. Hearts and Burst finish with
 * FadeAndGrow for the change over a particle's life, while Confetti sets only a fade. No state is
 * kept here; materials are requested from the kit by key.
 */
using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Art.Materials;
using SwirlCafe.Game.Art.Models;
using SwirlCafe.Game.Art.Sprites;

namespace SwirlCafe.Game.Art.Particles;

/// <summary>
/// The three effects: hearts rising from a happy customer (placed in UI units, scale 1),
/// confetti thrown up over the counter (world units, turned so local +Z points up), and the
/// sparkle burst behind a newly collected icon (unit sized, scaled up to some 300 UI units).
/// Every particle shows a painted sprite named by its resource path in the game atlas.
/// </summary>
public static class ParticleEffects
{
    public static void Register(ArtKit kit)
    {
        kit.Template(PrefabNamePaths.EFFECT_GAMEOVER_WIN_HEAD_HEART, world => Hearts(kit, world));
        kit.Template(PrefabNamePaths.EFFECT_GAMEOVER_WIN_LIHUA_PATH, world => Confetti(kit, world));
        kit.Template(PrefabNamePaths.EFFECT_COLLECT_ICECREAM_FINISH, world => Burst(kit, world));
    }

    /// <summary>
    /// The tilt sits on a child, so the root itself stays unrotated. Three staggered bursts release
    /// 4 + 3 + 3 = 10 hearts by 0.3 s, inside the 0.6 s duration. The last of them can live until
    /// 0.3 + 1.5 = 1.8 s, so the object has to outlast its duration for the fade to finish.
    /// </summary>
    private static SceneObject Hearts(ArtKit kit, World world)
    {
        var root = new SceneObject(world, "lovingheart");

        // UI space: emit along local +Z turned to point up the screen.
        var emitter = ModelKit.Child(root, "hearts", euler: new Vector3(-90f, 0f, 0f));
        emitter.Layer = root.Layer;
        var ps = System(kit, emitter, GameSprites.ParticleHeart, new Color(1f, 1f, 1f));
        ps.Main.Duration = 0.6f;
        ps.Main.StartLifetime = new ParticleRange(1.1f, 1.5f);
        ps.Main.StartSpeed = new ParticleRange(140f, 230f);
        ps.Main.StartSize = new ParticleRange(34f, 64f);
        ps.Main.StartRotation = new ParticleRange(-20f, 20f);
        ps.Main.StartColorChoices = new[] { FlavourPalette.Rgb(255, 96, 140), FlavourPalette.Rgb(255, 150, 180), FlavourPalette.Rgb(255, 120, 120) };
        ps.Emission.RateOverTime = 0f;
        ps.Emission.SetBursts(new ParticleBurst(0f, 4), new ParticleBurst(0.15f, 3), new ParticleBurst(0.3f, 3));
        ps.Shape.ShapeType = ParticleShapeType.Cone;
        ps.Shape.Radius = 40f;
        ps.Shape.Angle = 28f;
        // The sizes are factors on the start size: a heart of 64 units runs from 64 × 0.6 = 38.4
        // to 64 × 1.15 = 73.6.
        FadeAndGrow(ps, 0.6f, 1.15f);
        return root;
    }

    /// <summary>
    /// Unlike Hearts, the system sits on the root with no tilt, so whoever places the effect must
    /// turn the root.
    /// </summary>
    private static SceneObject Confetti(ArtKit kit, World world)
    {
        var root = new SceneObject(world, "Confetti");
        var ps = System(kit, root, GameSprites.ParticleConfetti, Color.White);
        ps.Main.Duration = 0.3f;
        ps.Main.StartLifetime = new ParticleRange(2.2f, 3.2f);
        ps.Main.StartSpeed = new ParticleRange(3.5f, 7f);
        ps.Main.StartSize = new ParticleRange(0.09f, 0.16f);
        ps.Main.StartRotation = new ParticleRange(0f, 360f);
        ps.Main.AngularVelocity = new ParticleRange(-360f, 360f);
        ps.Main.GravityModifier = 0.32f;
        // The bursts add up to 90 + 60 = 150 pieces, and since the shortest life is 2.2 s they are
        // all in the air together after 0.12 s. Keep the cap above that sum when raising a burst,
        // or pieces go missing.
        ps.Main.MaxParticles = 200;
        ps.Main.StartColorChoices = new[]
        {
            FlavourPalette.Rgb(255, 110, 150), FlavourPalette.Rgb(255, 210, 80), FlavourPalette.Rgb(110, 200, 250),
            FlavourPalette.Rgb(140, 220, 140), FlavourPalette.Rgb(190, 150, 250), FlavourPalette.Rgb(255, 160, 90),
        };
        ps.Emission.RateOverTime = 0f;
        ps.Emission.SetBursts(new ParticleBurst(0f, 90), new ParticleBurst(0.12f, 60));
        ps.Shape.ShapeType = ParticleShapeType.Cone;
        ps.Shape.Radius = 0.6f;
        ps.Shape.Angle = 38f;
        // The pieces fade but keep their size, which is why FadeAndGrow is not used here.
        ps.ColorOverLifetime.Enabled = true;
        ps.ColorOverLifetime.StartColor = Color.White;
        ps.ColorOverLifetime.EndColor = Color.White.WithAlpha(0f);
        return root;
    }

    private static SceneObject Burst(ArtKit kit, World world)
    {
        var root = new SceneObject(world, "xx");
        var glow = System(kit, root, GameSprites.ParticleGlow, FlavourPalette.Rgb(255, 246, 200));
        glow.Main.Duration = 0.2f;
        glow.Main.StartLifetime = 0.55f;
        glow.Main.StartSpeed = 0f;
        glow.Main.StartSize = 1.4f;
        glow.Emission.RateOverTime = 0f;
        glow.Emission.SetBursts(new ParticleBurst(0f, 1));
        // With no speed and no shape the single glow stays at the root's origin and only swells,
        // from 1.4 × 0.5 = 0.7 to 1.4 × 1.3 = 1.82 units.
        glow.Shape.Enabled = false;
        FadeAndGrow(glow, 0.5f, 1.3f);

        var stars = System(kit, root, GameSprites.ParticleStar, Color.White);
        stars.Main.Duration = 0.2f;
        stars.Main.StartLifetime = new ParticleRange(0.55f, 0.9f);
        stars.Main.StartSpeed = new ParticleRange(1.2f, 2.4f);
        stars.Main.StartSize = new ParticleRange(0.1f, 0.22f);
        stars.Main.StartRotation = new ParticleRange(0f, 360f);
        stars.Main.AngularVelocity = new ParticleRange(-180f, 180f);
        stars.Main.StartColorChoices = new[] { FlavourPalette.Rgb(255, 226, 90), FlavourPalette.Rgb(255, 160, 200), FlavourPalette.Rgb(160, 220, 255), Color.White };
        stars.Emission.RateOverTime = 0f;
        stars.Emission.SetBursts(new ParticleBurst(0f, 26));
        stars.Shape.ShapeType = ParticleShapeType.Sphere;
        stars.Shape.Radius = 0.1f;
        // Here the helper shrinks: stars end at 0.3 of their start size while flying out at most
        // 2.4 × 0.9 = 2.16 units.
        FadeAndGrow(stars, 1f, 0.3f);
        // Both systems share the root's position, so the sorting order is what keeps the stars in
        // front of the glow.
        stars.SortingOrder = 1;
        return root;
    }

    private static ParticleSystem System(ArtKit kit, SceneObject holder, string sprite, Color tint)
    {
        var ps = holder.AddComponent<ParticleSystem>();
        ps.Main.Looping = false;
        ps.Main.PlayOnAwake = true;
        // Unscaled time lets the effect run on while the game's time scale is slowed or zero.
        ps.Main.UseUnscaledTime = true;
        ps.Main.StartColor = Color.White;
        ps.TextureName = GameSprites.PathOf(sprite);
        // The tint is part of the key, so one sprite in two tints asks for two materials. The
        // start colour stays white above, leaving the tint to the material and varied hues to
        // StartColorChoices.
        ps.Material = kit.Material("particle/" + sprite + tint, () => ArtMaterials.Particle("particle_" + sprite, tint));
        return ps;
    }

    private static void FadeAndGrow(ParticleSystem ps, float startSize, float endSize)
    {
        // White at both ends leaves the particle's own hue alone; only alpha changes, from 1 to 0.
        ps.ColorOverLifetime.Enabled = true;
        ps.ColorOverLifetime.StartColor = Color.White;
        ps.ColorOverLifetime.EndColor = Color.White.WithAlpha(0f);
        ps.SizeOverLifetime.Enabled = true;
        ps.SizeOverLifetime.SetLinear(startSize, endSize);
    }
}
