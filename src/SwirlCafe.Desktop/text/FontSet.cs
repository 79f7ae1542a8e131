using System.Globalization;
using System.Numerics;
using System.Text;
using Raylib_cs;
using SwirlCafe.Engine.Diagnostics;

namespace SwirlCafe.Desktop.Text;

/// <summary>
/// A primary font plus the faces that fill its gaps, chosen per code point: the shipped face has
/// no full-width punctuation, and raylib has no fallback of its own.
/// Code points first seen in a text are collected and the faces reloaded before the next
/// frame; a code point no installed face has is drawn with raylib's built-in font.
/// </summary>
public sealed class FontSet : IDisposable
{
    public const int DefaultBaseSize = 64;

    // Index meaning "no face has it: the built-in font".
    private const int BuiltIn = -1;

    private const int MaxFallbackFaces = 3;
    private const int MaxLookupsPerBuild = 12;

    private readonly List<FontFace> faces = new();
    private readonly Dictionary<int, int> faceOf = new();
    private readonly HashSet<int> wanted = new();
    private readonly List<int> added = new();
    private readonly HashSet<int> uncoverable = new();
    private readonly string? primaryPath;
    private readonly bool bold;
    private readonly int baseSize;
    private bool gpu;
    private bool warnedBuiltIn;

    public FontSet(string? primaryPath, bool bold, int baseSize = DefaultBaseSize, IReadOnlyList<int>? preload = null)
    {
        this.primaryPath = primaryPath;
        this.bold = bold;
        this.baseSize = baseSize;
        foreach (int cp in preload ?? Codepoints.Preloaded())
        {
            wanted.Add(cp);
        }

        Build();
    }

    /// <summary>
    /// The shipped face (bold for titles); should an install have lost it, the system's
    /// sans-serif found through fontconfig.
    /// </summary>
    public static FontSet ForGame(bool bold, int baseSize = DefaultBaseSize)
    {
        string? path = ShippedFonts.Find(bold);
        if (path is null)
        {
            Log.Warning("The game's font " + ShippedFonts.FileName(bold) + " is missing from " + ShippedFonts.Folder + "/; using the system's sans-serif.");
            path = FontLocator.FindSans(bold);
        }

        if (path is null)
        {
            Log.Warning("Found no " + (bold ? "bold " : string.Empty) + "sans-serif font; texts use the built-in font.");
        }

        return new FontSet(path, bold, baseSize);
    }

    public IReadOnlyList<FontFace> Faces => faces;

    public int BaseSize => baseSize;

    /// <summary>Code points seen in texts that are not loaded yet.</summary>
    public bool NeedsReload => added.Count > 0;

    /// <summary>How many times the faces were rebuilt for new code points.</summary>
    public int ReloadCount { get; private set; }

    /// <summary>The face drawing <paramref name="codepoint"/>, or null for the built-in font.</summary>
    public FontFace? FaceFor(int codepoint) =>
        faceOf.TryGetValue(codepoint, out int i) && i != BuiltIn ? faces[i] : null;

    /// <summary>Notes the code points of a text; new ones are loaded by <see cref="ReloadIfNeeded"/>.</summary>
    public void Require(ReadOnlySpan<char> text)
    {
        for (int i = 0; i < text.Length;)
        {
            int cp = Codepoints.Next(text, ref i);
            if (cp >= 0x20 && wanted.Add(cp))
            {
                added.Add(cp);
            }
        }
    }

    /// <summary>Rebuilds the faces when texts showed new code points; call between frames.</summary>
    public void ReloadIfNeeded()
    {
        if (added.Count == 0)
        {
            return;
        }

        added.Clear();
        DisposeFaces();
        Build();
        ReloadCount++;
        if (gpu)
        {
            UploadAll();
        }
    }

    /// <summary>Packs every face's atlas ahead of <see cref="UploadAll"/>; needs no window, so it can run off the main thread.</summary>
    public void PackAll()
    {
        foreach (var face in faces)
        {
            face.PackAtlas();
        }
    }

    /// <summary>Makes the faces drawable; call once a window exists. Later reloads upload by themselves.</summary>
    public void UploadAll()
    {
        gpu = true;
        foreach (var face in faces)
        {
            face.Upload();
        }
    }

    /// <summary>Width of a line of text at <paramref name="size"/> pixels, the way <see cref="Draw"/> lays it out.</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float size, float spacing = 0f)
    {
        float width = 0f;
        float line = 0f;
        int glyphsOnLine = 0;
        for (int i = 0; i < text.Length;)
        {
            int cp = Codepoints.Next(text, ref i);
            if (cp == '\n')
            {
                width = Math.Max(width, line);
                line = 0f;
                glyphsOnLine = 0;
                continue;
            }

            if (glyphsOnLine > 0)
            {
                line += spacing;
            }

            line += Advance(cp, size);
            glyphsOnLine++;
        }

        return Math.Max(width, line);
    }

    /// <summary>Draws text with its top-left corner at a window pixel; lines break at '\n'.</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float size, Raylib_cs.Color tint, float spacing = 0f, float lineHeight = 1.2f)
    {
        Vector2 pen = topLeft;
        for (int i = 0; i < text.Length;)
        {
            int cp = Codepoints.Next(text, ref i);
            if (cp == '\n')
            {
                pen = new Vector2(topLeft.X, pen.Y + size * lineHeight);
                continue;
            }

            var face = FaceFor(cp);
            if (cp != ' ' && cp != '\t')
            {
                var font = face is not null && face.IsUploaded ? face.Font : Raylib.GetFontDefault();
                Raylib.DrawTextCodepoint(font, cp, pen, size, tint);
            }

            pen.X += Advance(cp, size) + spacing;
        }
    }

    public void Dispose() => DisposeFaces();

    private float Advance(int cp, float size)
    {
        var face = FaceFor(cp);
        if (face is not null)
        {
            return face.AdvanceAtBase(cp) * size / face.BaseSize;
        }

        // The built-in font is 10 px high with advances about 0.6 of that.
        return cp == ' ' ? size * 0.3f : size * 0.6f;
    }

    private void Build()
    {
        faceOf.Clear();
        var all = new List<int>(wanted);
        all.Sort();
        var missing = all;
        var tried = new List<string>();
        string? path = primaryPath;
        while (path is not null && missing.Count > 0 && faces.Count <= MaxFallbackFaces)
        {
            tried.Add(path);
            var face = FontFace.Load(path, baseSize, missing);
            var still = new List<int>();
            if (face is not null && face.GlyphCount > 0)
            {
                faces.Add(face);
                foreach (int cp in missing)
                {
                    if (face.Has(cp))
                    {
                        faceOf[cp] = faces.Count - 1;
                    }
                    else
                    {
                        still.Add(cp);
                    }
                }
            }
            else
            {
                face?.Dispose();
                still = missing;
            }

            missing = still;
            path = NextFallback(missing, tried);
        }

        foreach (int cp in missing)
        {
            faceOf[cp] = BuiltIn;
        }

        if (missing.Count > 0 && !warnedBuiltIn && HasVisible(missing))
        {
            warnedBuiltIn = true;
            Log.Warning("No installed font has " + missing.Count + " of the code points texts use (first U+"
                + FirstVisible(missing).ToString("X4", CultureInfo.InvariantCulture) + "); they are drawn with the built-in font.");
        }
    }

    /// <summary>A face for the first missing code point some installed face has; fontconfig is asked a bounded number of times.</summary>
    private string? NextFallback(List<int> missing, List<string> tried)
    {
        int lookups = 0;
        foreach (int cp in missing)
        {
            // Blank code points (no-break and ideographic spaces) have no ink in any face, so every
            // face fontconfig lists for them would be loaded and found wanting, one after another.
            if (cp <= 0x20 || Rune.IsWhiteSpace(new Rune(cp)) || uncoverable.Contains(cp))
            {
                continue;
            }

            if (++lookups > MaxLookupsPerBuild)
            {
                break;
            }

            string? file = FontLocator.FindCovering(cp, bold, tried);
            if (file is not null)
            {
                return file;
            }

            uncoverable.Add(cp);
        }

        return null;
    }

    private static bool HasVisible(List<int> cps)
    {
        foreach (int cp in cps)
        {
            if (cp > 0x20 && cp != 0xA0 && cp != 0x3000)
            {
                return true;
            }
        }

        return false;
    }

    private static int FirstVisible(List<int> cps)
    {
        foreach (int cp in cps)
        {
            if (cp > 0x20 && cp != 0xA0)
            {
                return cp;
            }
        }

        return cps[0];
    }

    private void DisposeFaces()
    {
        foreach (var face in faces)
        {
            face.Dispose();
        }

        faces.Clear();
    }
}
