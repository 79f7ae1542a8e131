using SwirlCafe.Engine.Rendering;
using SwirlCafe.Game.Content;

namespace SwirlCafe.Game.Geometry;

/// <summary>
/// Pouring into a square drink texture whose rows are height slices: a press picks the colour
/// (recording where it changed), each paced step paints the next rows from the bottom up, and the
/// recorded changes are blended over 45 rows on demand. The cup and the painting bench both pour
/// through one of these; <see cref="PourPainterSettings"/> holds where they differ.
/// </summary>
/// <remarks>
/// Order of one press: <see cref="Press"/> (colour and change), then <see cref="PaintStep"/> (rows,
/// paced by real time), then the host applies the texture; <see cref="Blend"/> when the host's rules
/// say so, <see cref="Release"/> when the press ends.
/// </remarks>
public sealed class PourPainter
{
    /// <summary>Rows painted by one step.</summary>
    public const int RowsPerStep = 13;

    /// <summary>A blending pass is due once more rows than this were poured since the last release.</summary>
    public const int BlendAfterRows = 50;

    private readonly PourPainterSettings settings;

    public PourPainter(PourPainterSettings settings)
    {
        this.settings = settings;
        lastSelectColorType = NoColourType;
    }

    /// <summary>Size of the square texture; rows = height slices.</summary>
    public int widthHeight = DrinkTexture.Rows;

    /// <summary>Row where the colour changed → the colour types before and after.</summary>
    // Room for a few changes from the start, so the first change while pouring does not allocate.
    public Dictionary<int, ColorChangeInfo> colorChangeStateDic = new(8);

    /// <summary>Colour type of the previous press; <see cref="NoColourType"/> before the first.</summary>
    public int lastSelectColorType;

    /// <summary>Real time of the last painting step (double, so long sessions keep their precision).</summary>
    public double lastCreateTime;

    public float waitSpaceTime;

    /// <summary>A press is held.</summary>
    public bool isCreate;

    /// <summary>Colour type being poured.</summary>
    public int currentColorType = 1;

    /// <summary>Rows filled.</summary>
    public int currentHeightIndex;

    /// <summary>The texture, taken by <see cref="Prepare"/> or else on the first painting step.</summary>
    public Texture2D? proceduralTexture;

    /// <summary>Rows poured since the last release.</summary>
    public int currentAddCount;

    /// <summary>Rows painted by the latest step.</summary>
    public int oneStepCreateCount;

    /// <summary>The colour type that means "none chosen yet": one below the first type.</summary>
    public int NoColourType => settings.FirstColourType - 1;

    /// <summary>Every row is filled.</summary>
    public bool IsFull => currentHeightIndex >= widthHeight;

    /// <summary>More rows than <see cref="BlendAfterRows"/> poured since the last release.</summary>
    public bool BlendDue => currentAddCount > BlendAfterRows;

    /// <summary>
    /// A press of colour <paramref name="colorType"/>: records a change of colour where it happens
    /// (pausing painting when the settings ask for it). False, and nothing held, when the texture is full.
    /// </summary>
    public bool Press(int colorType, double now)
    {
        currentColorType = colorType;
        isCreate = true;
        if (IsFull)
        {
            isCreate = false;
            return false;
        }

        if (lastSelectColorType == NoColourType)
        {
            lastSelectColorType = colorType;
            PauseForColour(now);
        }
        else if (colorType != lastSelectColorType)
        {
            colorChangeStateDic[currentHeightIndex] = new ColorChangeInfo(lastSelectColorType, colorType);
            lastSelectColorType = colorType;
            PauseForColour(now);
        }

        return true;
    }

    /// <summary>
    /// One painting step at real time <paramref name="now"/>: nothing while nothing is held, the
    /// texture is full or the step comes too soon; otherwise the next rows (and the lead band above
    /// them) in the colour being poured, into a texture from <paramref name="textures"/> when there
    /// is none yet. Returns the rows the fill rose by.
    /// </summary>
    public int PaintStep(double now, Color[] colours, DrinkTexturePool textures)
    {
        if (!isCreate || IsFull || now - lastCreateTime < waitSpaceTime)
        {
            return 0;
        }

        waitSpaceTime = settings.StepInterval;
        lastCreateTime = now;
        int w = widthHeight;
        int h = currentHeightIndex;
        var texture = proceduralTexture ??= textures.Take(w, settings.TextureName);
        var color = colours[currentColorType - settings.FirstColourType];
        int count = settings.ClipLastStep ? Math.Min(RowsPerStep, w - h) : RowsPerStep;
        DrinkTexturePainter.PaintRows(texture, h, Math.Min(h + RowsPerStep, w), color);
        oneStepCreateCount = count;
        h += count;
        currentHeightIndex = h;
        currentAddCount += count;
        if (settings.LeadRows > 0)
        {
            DrinkTexturePainter.PaintRows(texture, h + 1, Math.Min(h + settings.LeadRows, w), color);
        }

        return count;
    }

    /// <summary>
    /// Blends every change recorded since the last pass over 45 rows from where it began, then
    /// forgets them. False when there was nothing to blend; with no texture yet the changes wait
    /// for the first pass after painting starts.
    /// </summary>
    public bool Blend(Color[] colours)
    {
        var texture = proceduralTexture;
        if (colorChangeStateDic.Count == 0 || texture is null)
        {
            return false;
        }

        int first = settings.FirstColourType;
        foreach (var change in colorChangeStateDic)
        {
            int before = change.Value.beforeColorType - first;
            int after = change.Value.afterColorType - first;
            if ((uint)before < (uint)colours.Length && (uint)after < (uint)colours.Length)
            {
                DrinkTexturePainter.Blend(texture, change.Key, colours[before], colours[after]);
            }
        }

        colorChangeStateDic.Clear();
        return true;
    }

    /// <summary>The press ended: nothing held, and the rows count again from zero towards the next blending.</summary>
    public void Release()
    {
        isCreate = false;
        currentAddCount = 0;
    }

    /// <summary>Takes the texture from <paramref name="textures"/> now (while the level loads) rather than on the first painting step.</summary>
    public void Prepare(DrinkTexturePool textures) => proceduralTexture ??= textures.Take(widthHeight, settings.TextureName);

    /// <summary>Empty again: no texture (it goes back to <paramref name="textures"/>), no rows, no colour chosen, no changes.</summary>
    public void Reset(DrinkTexturePool textures)
    {
        textures.Give(proceduralTexture);
        proceduralTexture = null;
        currentHeightIndex = 0;
        colorChangeStateDic.Clear();
        lastSelectColorType = NoColourType;
        currentAddCount = 0;
    }

    private void PauseForColour(double now)
    {
        if (settings.ColourChangePause > 0f)
        {
            waitSpaceTime = settings.ColourChangePause;
            lastCreateTime = now;
        }
    }
}
