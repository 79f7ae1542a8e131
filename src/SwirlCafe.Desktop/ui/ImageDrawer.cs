using System.Numerics;
using Raylib_cs;
using SwirlCafe.Desktop.Rendering;
using SwirlCafe.Engine.Ui;
using Image = SwirlCafe.Engine.Ui.Image;

namespace SwirlCafe.Desktop.Ui;

/// <summary>
/// Draws UI images as textured quads (or a fan for radial fills) in screen space. Corners go
/// from the node's local rectangle through its world matrix, so scaled or rotated nodes (a
/// pressed button) draw as they are; UI world space is play-area pixels with y up.
/// </summary>
public sealed class ImageDrawer
{
    private const int FanSegments = 48;

    private readonly TextureCache textures;
    private readonly Raylib_cs.Texture2D white;
    private float screenHeight;

    public ImageDrawer(TextureCache textures, Raylib_cs.Texture2D white)
    {
        this.textures = textures;
        this.white = white;
    }

    public void Begin(float playAreaHeight) => screenHeight = playAreaHeight;

    public void Draw(Image image)
    {
        var color = image.DrawColor;
        if (color.A <= 0f)
        {
            return;
        }

        var rect = image.GetDrawRect();
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        // Texture rectangle (u0, v0, u1, v1); rows count from the bottom like the engine's pixels.
        Raylib_cs.Texture2D texture = white;
        var uv = new Vector4(0f, 0f, 1f, 1f);
        if (image.Sprite is { } sprite)
        {
            var t = sprite.Texture;
            texture = textures.Get(t);
            uv = new Vector4(sprite.X / t.Width, sprite.Y / t.Height, (sprite.X + sprite.Width) / t.Width, (sprite.Y + sprite.Height) / t.Height);
        }

        var matrix = image.Transform.LocalToWorldMatrix;
        var tint = MaterialBinder.ToRaylib(color);
        Rlgl.SetTexture(texture.Id);
        if (image.Type == ImageType.Filled && image.FillAmount < 1f)
        {
            if (image.FillAmount > 0f)
            {
                DrawFilled(image, rect, uv, matrix, tint);
            }
        }
        else
        {
            Quad(rect, uv, matrix, tint);
        }

        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// A rounded fill as its seven pieces, each a quad through the node's matrix; a piece with no
    /// area (a card no taller than its two corners) is left out, as an image of that size would be.
    /// </summary>
    public void Draw(RoundedFill fill)
    {
        var color = fill.DrawColor;
        if (color.A <= 0f)
        {
            return;
        }

        var matrix = fill.Transform.LocalToWorldMatrix;
        var tint = MaterialBinder.ToRaylib(color);
        for (int i = 0; i < RoundedFill.PieceCount; i++)
        {
            var piece = fill.Piece(i, out var sprite);
            if (piece.Width <= 0f || piece.Height <= 0f)
            {
                continue;
            }

            Raylib_cs.Texture2D texture = white;
            var uv = new Vector4(0f, 0f, 1f, 1f);
            if (sprite is not null)
            {
                var t = sprite.Texture;
                texture = textures.Get(t);
                uv = new Vector4(sprite.X / t.Width, sprite.Y / t.Height, (sprite.X + sprite.Width) / t.Width, (sprite.Y + sprite.Height) / t.Height);
            }

            Rlgl.SetTexture(texture.Id);
            Quad(piece, uv, matrix, tint);
            Rlgl.SetTexture(0);
        }
    }

    private void DrawFilled(Image image, Engine.Ui.Rect rect, Vector4 uv, Matrix4x4 matrix, Raylib_cs.Color tint)
    {
        float fill = image.FillAmount;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                {
                    float w = rect.Width * fill;
                    var part = image.FillOrigin == 1 ? new Engine.Ui.Rect(rect.XMax - w, rect.Y, w, rect.Height) : new Engine.Ui.Rect(rect.X, rect.Y, w, rect.Height);
                    Quad(part, SubUv(rect, part, uv), matrix, tint);
                    break;
                }

            case FillMethod.Vertical:
                {
                    float h = rect.Height * fill;
                    var part = image.FillOrigin == 1 ? new Engine.Ui.Rect(rect.X, rect.YMax - h, rect.Width, h) : new Engine.Ui.Rect(rect.X, rect.Y, rect.Width, h);
                    Quad(part, SubUv(rect, part, uv), matrix, tint);
                    break;
                }

            default:
                Radial(image, rect, uv, matrix, tint, fill);
                break;
        }
    }

    /// <summary>A wedge of the rectangle around a centre (its middle, an edge's middle or a corner), clipped to the rectangle.</summary>
    private void Radial(Image image, Engine.Ui.Rect rect, Vector4 uv, Matrix4x4 matrix, Raylib_cs.Color tint, float fill)
    {
        int origin = ((image.FillOrigin % 4) + 4) % 4;
        float direction = origin switch { 0 => -MathF.PI / 2f, 1 => 0f, 2 => MathF.PI / 2f, _ => MathF.PI };
        float clockwise = image.FillClockwise ? -1f : 1f;
        Vector2 centre;
        float start;
        float sweep;
        switch (image.FillMethod)
        {
            case FillMethod.Radial90:
                {
                    // Corners in origin order: bottom left, bottom right, top right, top left.
                    centre = origin switch { 0 => rect.Min, 1 => new Vector2(rect.XMax, rect.YMin), 2 => rect.Max, _ => new Vector2(rect.XMin, rect.YMax) };
                    float inward = MathF.Atan2(rect.Center.Y - centre.Y, rect.Center.X - centre.X);
                    start = inward - clockwise * MathF.PI / 4f;
                    sweep = clockwise * MathF.PI / 2f;
                    break;
                }

            case FillMethod.Radial180:
                {
                    centre = rect.Center + new Vector2(MathF.Cos(direction) * rect.Width, MathF.Sin(direction) * rect.Height) * 0.5f;
                    float inward = direction + MathF.PI;
                    start = inward - clockwise * MathF.PI / 2f;
                    sweep = clockwise * MathF.PI;
                    break;
                }

            default:
                centre = rect.Center;
                start = direction;
                sweep = clockwise * 2f * MathF.PI;
                break;
        }

        float total = sweep * fill;
        Span<float> angles = stackalloc float[FanSegments + 6];
        int count = 0;
        for (int i = 0; i <= FanSegments; i++)
        {
            angles[count++] = start + total * i / FanSegments;
        }

        // The rectangle's corners inside the wedge keep it square where the fan meets them.
        Span<Vector2> corners = [rect.Min, new Vector2(rect.XMax, rect.YMin), rect.Max, new Vector2(rect.XMin, rect.YMax)];
        foreach (var corner in corners)
        {
            var d = corner - centre;
            if (d.LengthSquared() < 1e-6f)
            {
                continue;
            }

            float t = Unwrap(MathF.Atan2(d.Y, d.X), start, total);
            if (t > 0f && t < 1f)
            {
                angles[count++] = start + total * t;
            }
        }

        angles[..count].Sort();

        // Triangles go out as quads with a repeated corner: starting another draw mode would
        // make raylib's batch drop the texture set for it.
        Rlgl.CheckRenderBatchLimit(count * 4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var previous = Edge(rect, centre, angles[0]);
        for (int i = 1; i < count; i++)
        {
            var next = Edge(rect, centre, angles[i]);
            Vertex(centre, rect, uv, matrix);
            Vertex(previous, rect, uv, matrix);
            Vertex(next, rect, uv, matrix);
            Vertex(next, rect, uv, matrix);
            previous = next;
        }

        Rlgl.End();
    }

    /// <summary>Where along the sweep (0 … 1) an angle falls, trying whole turns either way.</summary>
    private static float Unwrap(float angle, float start, float total)
    {
        for (int turn = -2; turn <= 2; turn++)
        {
            float t = (angle + turn * 2f * MathF.PI - start) / total;
            if (t > 0f && t < 1f)
            {
                return t;
            }
        }

        return -1f;
    }

    /// <summary>The point where a ray from the centre leaves the rectangle.</summary>
    private static Vector2 Edge(Engine.Ui.Rect rect, Vector2 centre, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float t = float.MaxValue;
        if (d.X > 1e-6f)
        {
            t = MathF.Min(t, (rect.XMax - centre.X) / d.X);
        }
        else if (d.X < -1e-6f)
        {
            t = MathF.Min(t, (rect.XMin - centre.X) / d.X);
        }

        if (d.Y > 1e-6f)
        {
            t = MathF.Min(t, (rect.YMax - centre.Y) / d.Y);
        }
        else if (d.Y < -1e-6f)
        {
            t = MathF.Min(t, (rect.YMin - centre.Y) / d.Y);
        }

        return centre + d * MathF.Max(0f, t);
    }

    private void Quad(Engine.Ui.Rect rect, Vector4 uv, Matrix4x4 matrix, Raylib_cs.Color tint)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Corner(new Vector2(rect.XMin, rect.YMax), uv.X, uv.W, matrix);
        Corner(new Vector2(rect.XMin, rect.YMin), uv.X, uv.Y, matrix);
        Corner(new Vector2(rect.XMax, rect.YMin), uv.Z, uv.Y, matrix);
        Corner(new Vector2(rect.XMax, rect.YMax), uv.Z, uv.W, matrix);
        Rlgl.End();
    }

    private void Vertex(Vector2 local, Engine.Ui.Rect rect, Vector4 uv, Matrix4x4 matrix)
    {
        float u = uv.X + (local.X - rect.X) / rect.Width * (uv.Z - uv.X);
        float v = uv.Y + (local.Y - rect.Y) / rect.Height * (uv.W - uv.Y);
        Corner(local, u, v, matrix);
    }

    private void Corner(Vector2 local, float u, float v, Matrix4x4 matrix)
    {
        var world = Vector3.Transform(new Vector3(local, 0f), matrix);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(world.X, screenHeight - world.Y);
    }

    private static Vector4 SubUv(Engine.Ui.Rect whole, Engine.Ui.Rect part, Vector4 uv)
    {
        float du = uv.Z - uv.X;
        float dv = uv.W - uv.Y;
        return new Vector4(
            uv.X + (part.XMin - whole.X) / whole.Width * du,
            uv.Y + (part.YMin - whole.Y) / whole.Height * dv,
            uv.X + (part.XMax - whole.X) / whole.Width * du,
            uv.Y + (part.YMax - whole.Y) / whole.Height * dv);
    }
}
