using System.Numerics;

namespace SwirlCafe.Game.Art.Models;

/// <summary>Spheres, capsules, cylinders, cones, discs and tori, all turned profiles.</summary>
public static class Solids
{
    // Profiles are a few dozen points: up to this many they live on the stack, not the heap.
    private const int MaxStackProfile = 128;

    /// <summary>A sphere about <paramref name="center"/>; scale it afterwards for ellipsoids.</summary>
    public static void Sphere(MeshBuilder builder, float radius, int segments = 24, int rings = 12, Vector3 center = default)
    {
        int first = builder.VertexCount;
        Span<Vector2> profile = rings < MaxStackProfile ? stackalloc Vector2[rings + 1] : new Vector2[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float a = MathF.PI * i / rings;
            profile[i] = new Vector2(radius * MathF.Sin(a), -radius * MathF.Cos(a));
        }

        Lathe.Add(builder, profile, segments, 80f);
        builder.TransformFrom(first, Matrix4x4.CreateTranslation(center));
    }

    /// <summary>Upper half of a sphere, flat side down at y = 0, closed underneath when <paramref name="closeBase"/>.</summary>
    public static void Dome(MeshBuilder builder, float radius, float height, int segments = 24, int rings = 8, bool closeBase = true)
    {
        int start = closeBase ? 1 : 0;
        int count = start + rings + 1;
        Span<Vector2> profile = count <= MaxStackProfile ? stackalloc Vector2[count] : new Vector2[count];
        profile[0] = Vector2.Zero;
        for (int i = 0; i <= rings; i++)
        {
            float a = MathF.PI * 0.5f * i / rings;
            profile[start + i] = new Vector2(radius * MathF.Cos(a), height * MathF.Sin(a));
        }

        Lathe.Add(builder, profile, segments, 60f);
    }

    /// <summary>A capsule standing on y = 0, <paramref name="height"/> tall overall.</summary>
    public static void Capsule(MeshBuilder builder, float radius, float height, int segments = 20, int capRings = 6)
    {
        float straight = MathF.Max(0f, height - 2f * radius);
        int half = capRings + 1;
        Span<Vector2> profile = 2 * half <= MaxStackProfile ? stackalloc Vector2[2 * half] : new Vector2[2 * half];
        for (int i = 0; i <= capRings; i++)
        {
            float a = MathF.PI * 0.5f * i / capRings;
            profile[i] = new Vector2(radius * MathF.Sin(a), radius - radius * MathF.Cos(a));
        }

        for (int i = 0; i <= capRings; i++)
        {
            float a = MathF.PI * 0.5f * i / capRings;
            profile[half + i] = new Vector2(radius * MathF.Cos(a), radius + straight + radius * MathF.Sin(a));
        }

        Lathe.Add(builder, profile, segments, 80f);
    }

    /// <summary>A cylinder (or truncated cone) from y = 0 to <paramref name="height"/>.</summary>
    public static void Cylinder(MeshBuilder builder, float bottomRadius, float topRadius, float height, int segments = 24, bool capBottom = true, bool capTop = true)
    {
        Span<Vector2> profile = stackalloc Vector2[4];
        int count = 0;
        if (capBottom)
        {
            profile[count++] = new Vector2(0f, 0f);
        }

        profile[count++] = new Vector2(bottomRadius, 0f);
        profile[count++] = new Vector2(topRadius, height);
        if (capTop)
        {
            profile[count++] = new Vector2(0f, height);
        }

        Lathe.Add(builder, profile[..count], segments);
    }

    /// <summary>A flat disc of radius 1 at y = 0 facing up; uv maps the unit square over it.</summary>
    public static void Disc(MeshBuilder builder, float radius = 1f, int segments = 32)
    {
        int centre = builder.AddVertex(Vector3.Zero, Vector3.UnitY, new Vector2(0.5f, 0.5f));
        for (int j = 0; j <= segments; j++)
        {
            float a = MathF.Tau * j / segments;
            float c = MathF.Cos(a);
            float s = MathF.Sin(a);
            builder.AddVertex(new Vector3(radius * c, 0f, radius * s), Vector3.UnitY, new Vector2(0.5f + 0.5f * c, 0.5f + 0.5f * s));
        }

        for (int j = 0; j < segments; j++)
        {
            builder.AddTriangleFacing(centre, centre + 1 + j, centre + 2 + j);
        }
    }

    /// <summary>A torus about the Y axis: ring radius <paramref name="major"/>, tube radius <paramref name="minor"/>.</summary>
    public static void Torus(MeshBuilder builder, float major, float minor, int segments = 32, int sides = 12)
    {
        Span<Vector2> profile = sides < MaxStackProfile ? stackalloc Vector2[sides + 1] : new Vector2[sides + 1];
        for (int i = 0; i <= sides; i++)
        {
            // Anticlockwise in (r, y), so the outside is on the profile's right hand.
            float a = MathF.Tau * i / sides;
            profile[i] = new Vector2(major + minor * MathF.Cos(a), minor * MathF.Sin(a));
        }

        Lathe.Add(builder, profile, segments, 80f);
    }
}
