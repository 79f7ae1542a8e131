/*
 * Turns each particle of a system into one camera-facing quad queued in rlgl's batch. Draw picks a
 * texture and uv rectangle once per system, then places, turns and tints the particles on the CPU,
 * so a system's quads share one texture. BeginFrame zeroes the quad count that successive Draw
 * calls add to. Blending, depth and matrices are the caller's to set, and quads may still be
 * queued when Draw returns, so the batch has to be flushed before that state changes.
 */
using System.Numerics;
using Raylib_cs;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Resources;

namespace SwirlCafe.Desktop.Rendering;

/// <summary>Particles as quads facing the camera, sent through raylib's batch (its default shader, alpha blended).</summary>
public sealed class ParticleDrawer
{
    private const int QuadsPerBatchCheck = 256;

    private readonly TextureCache textures;
    private readonly MaterialBinder binder;

    public ParticleDrawer(TextureCache textures, MaterialBinder binder)
    {
        this.textures = textures;
        this.binder = binder;
    }

    public int QuadsDrawn { get; private set; }

    public void BeginFrame() => QuadsDrawn = 0;

    public void Draw(ParticleSystem system, Camera camera, ResourceRegistry resources)
    {
        var particles = system.Particles;
        if (particles.Length == 0)
        {
            return;
        }

        var (texture, uv) = TextureOf(system, resources);
        var tint = system.Material?.Color ?? Engine.Rendering.Color.White;
        var toWorld = system.SimulationToWorld;
        float sizeScale = system.SimulationToWorldScale;
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;

        Rlgl.SetTexture(texture.Id);
        for (int start = 0; start < particles.Length; start += QuadsPerBatchCheck)
        {
            int end = Math.Min(particles.Length, start + QuadsPerBatchCheck);
            // Makes room for four vertices per quad, flushing if needed, before Begin so that no
            // quad is split; 600 particles go as 256, 256 and 88, asking for 1024, 1024 and 352
            // vertices.
            Rlgl.CheckRenderBatchLimit((end - start) * 4);
            Rlgl.Begin(DrawMode.Quads);
            for (int i = start; i < end; i++)
            {
                ref readonly var p = ref particles[i];
                var centre = Vector3.Transform(p.Position, toWorld);
                float half = p.Size * sizeScale * 0.5f;
                float angle = p.Rotation * MathF.PI / 180f;
                float cos = MathF.Cos(angle) * half;
                float sin = MathF.Sin(angle) * half;
                // The half-size is already in cos and sin, so a and b are the quad's turned
                // half-axes: size 2 at scale 1 and 90 degrees gives a = up and b = -right.
                var a = right * cos + up * sin;
                var b = -right * sin + up * cos;
                var c = p.Color * tint;
                Rlgl.Color4ub(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
                // Corners run top left, bottom left, bottom right, top right before rotation, with
                // the larger v at the top because textures keep their bottom row first.
                Corner(centre - a + b, uv.X, uv.W);
                Corner(centre - a - b, uv.X, uv.Y);
                Corner(centre + a - b, uv.Z, uv.Y);
                Corner(centre + a + b, uv.Z, uv.W);
            }

            Rlgl.End();
            QuadsDrawn += end - start;
        }

        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>The texture and its (u0, v0, u1, v1) rectangle: the material's, else the named sprite or texture, else plain white.</summary>
    private (Raylib_cs.Texture2D Texture, Vector4 Uv) TextureOf(ParticleSystem system, ResourceRegistry resources)
    {
        var full = new Vector4(0f, 0f, 1f, 1f);
        if (system.Material?.MainTexture is { } main)
        {
            return (textures.Get(main), full);
        }

        if (system.TextureName is { } name)
        {
            if (resources.Load<Sprite>(name) is { } sprite)
            {
                var t = sprite.Texture;
                return (textures.Get(t), new Vector4(sprite.X / t.Width, sprite.Y / t.Height, (sprite.X + sprite.Width) / t.Width, (sprite.Y + sprite.Height) / t.Height));
            }

            if (resources.Load<Engine.Rendering.Texture2D>(name) is { } texture)
            {
                return (textures.Get(texture), full);
            }
        }

        return (binder.White, full);
    }

    /// <summary>
    /// Rounds to nearest, so 0.5 gives 128, and clamps before the cast because a tinted colour
    /// above 1 would otherwise wrap.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
