/*
 * Places child rectangles in a grid and reports the size that grid asks for, so a size fitter on
 * the same node can fit around it. Property setters go through Set, which raises a version number;
 * IsOutOfDate compares that number, the rectangle's size and the child list with what ApplyLayout
 * last recorded. ApplyLayout gathers the children, lets Arrange work out columns, rows and
 * offsets, and Place writes each rectangle. The size properties count children themselves and
 * share the cell arithmetic in FlexibleCount, PaddedSpan and CeilDiv.
 */
using System.Numerics;

namespace SwirlCafe.Engine.Ui;

/// <summary>
/// Arranges the active child rectangles in cells of <see cref="CellSize"/>: rows or columns from
/// <see cref="StartCorner"/>, the block of cells placed in the padded rectangle by
/// <see cref="ChildAlignment"/>. Children are anchored to this node's top-left corner and sized to
/// the cell. It re-arranges at the end of a frame when its children, size or settings changed.
/// </summary>
public sealed class GridLayoutGroup : LayoutController, ILayoutElement
{
    /// <summary>
    /// Scratch list, filled by Gather and emptied again before each user returns; the list below
    /// keeps the children of the last layout for comparison.
    /// </summary>
    private readonly List<RectTransform> children = new(16);
    private readonly List<RectTransform> arranged = new(16);
    private Vector2 cellSize = new(100f, 100f);
    private Vector2 spacing;
    private RectOffset padding;
    private GridCorner startCorner;
    private GridAxis startAxis;
    private TextAnchor childAlignment;
    private GridConstraint constraint;
    private int constraintCount = 2;
    private int settingsVersion;
    /// <summary>
    /// Starts below settingsVersion, so the first check reports out of date even if no setting was
    /// touched.
    /// </summary>
    private int arrangedVersion = -1;
    private Vector2 arrangedSize;

    public Vector2 CellSize
    {
        get => cellSize;
        set => Set(ref cellSize, value);
    }

    public Vector2 Spacing
    {
        get => spacing;
        set => Set(ref spacing, value);
    }

    public RectOffset Padding
    {
        get => padding;
        set => Set(ref padding, value);
    }

    public GridCorner StartCorner
    {
        get => startCorner;
        set => Set(ref startCorner, value);
    }

    public GridAxis StartAxis
    {
        get => startAxis;
        set => Set(ref startAxis, value);
    }

    public TextAnchor ChildAlignment
    {
        get => childAlignment;
        set => Set(ref childAlignment, value);
    }

    public GridConstraint Constraint
    {
        get => constraint;
        set => Set(ref constraint, value);
    }

    /// <summary>Columns (or rows) for the fixed constraints; at least 1.</summary>
    public int ConstraintCount
    {
        get => constraintCount;
        set => Set(ref constraintCount, Math.Max(1, value));
    }

    public float MinWidth => PaddedSpan(0, MinColumns());

    public float PreferredWidth => PaddedSpan(0, PreferredColumns());

    public float MinHeight => PreferredHeight;

    /// <summary>
    /// With a flexible constraint the rows follow from the current width, so width must be settled
    /// first; ContentSizeFitter sets axis 0 before axis 1 for this to work. An empty grid still
    /// asks for at least one row.
    /// </summary>
    public float PreferredHeight
    {
        get
        {
            int n = CountChildren();
            int rows = constraint switch
            {
                GridConstraint.FixedColumnCount => CeilDiv(n, constraintCount),
                GridConstraint.FixedRowCount => constraintCount,
                _ => CeilDiv(n, FlexibleCount(0)),
            };
            return PaddedSpan(1, Math.Max(1, rows));
        }
    }

    public override void ApplyLayout()
    {
        Gather(children);
        var rect = OwnRect().Rect;
        int n = children.Count;
        // Arrange needs at least one child, because Math.Clamp throws when its maximum of 0 is
        // below its minimum of 1.
        if (n > 0)
        {
            Arrange(rect, n);
        }

        // Recorded for an empty grid too, otherwise it would be reported out of date again on the
        // next check.
        arranged.Clear();
        arranged.AddRange(children);
        children.Clear();
        arrangedVersion = settingsVersion;
        arrangedSize = rect.Size;
    }

    internal override bool IsOutOfDate()
    {
        if (arrangedVersion != settingsVersion || OwnRect().Rect.Size != arrangedSize)
        {
            return true;
        }

        Gather(children);
        bool same = children.Count == arranged.Count;
        // Compares identity and order, so swapping two siblings triggers a new layout, while a
        // child moved by other code does not.
        for (int i = 0; same && i < children.Count; i++)
        {
            same = children[i] == arranged[i];
        }

        children.Clear();
        return !same;
    }

    private void Arrange(Rect rect, int n)
    {
        int cellsX, cellsY;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                cellsX = constraintCount;
                cellsY = CeilDiv(n, cellsX);
                break;
            case GridConstraint.FixedRowCount:
                cellsY = constraintCount;
                cellsX = CeilDiv(n, cellsY);
                break;
            default:
                cellsX = FlexibleCount(0, rect.Width);
                cellsY = FlexibleCount(1, rect.Height);
                break;
        }

        // Relies on the order of GridCorner: odd values are right corners, values from 2 up are
        // lower ones. LowerRight is 3, giving 1 and 1.
        int cornerX = (int)startCorner % 2;
        int cornerY = (int)startCorner / 2;
        int perMainAxis, actualX, actualY;
        if (startAxis == GridAxis.Horizontal)
        {
            perMainAxis = cellsX;
            // Counts only the cells in use, so alignment ignores empty columns: 2 children with 5
            // columns make a block 2 wide.
            actualX = Math.Clamp(cellsX, 1, n);
            actualY = Math.Clamp(cellsY, 1, CeilDiv(n, perMainAxis));
        }
        else
        {
            perMainAxis = cellsY;
            actualY = Math.Clamp(cellsY, 1, n);
            actualX = Math.Clamp(cellsX, 1, CeilDiv(n, perMainAxis));
        }

        var required = new Vector2(
            actualX * cellSize.X + (actualX - 1) * spacing.X,
            actualY * cellSize.Y + (actualY - 1) * spacing.Y);
        // The remainder by 3 gives the share of free width put on the left (0, 0.5 or 1), and the
        // quotient below does the same for height; alignment value 4 centres both ways. Free space
        // turns negative when the block is larger than the padded rectangle.
        float startX = padding.Left + (rect.Width - padding.Horizontal - required.X) * ((int)childAlignment % 3 * 0.5f);
        float startY = padding.Top + (rect.Height - padding.Vertical - required.Y) * ((int)childAlignment / 3 * 0.5f);

        for (int i = 0; i < n; i++)
        {
            int px, py;
            if (startAxis == GridAxis.Horizontal)
            {
                px = i % perMainAxis;
                py = i / perMainAxis;
            }
            else
            {
                px = i / perMainAxis;
                py = i % perMainAxis;
            }

            // Mirrors the index within the used columns: with 3 in use, column 0 becomes 2.
            if (cornerX == 1)
            {
                px = actualX - 1 - px;
            }

            if (cornerY == 1)
            {
                py = actualY - 1 - py;
            }

            Place(children[i], startX + (cellSize.X + spacing.X) * px, startY + (cellSize.Y + spacing.Y) * py);
        }
    }

    // x from the left edge, y down from the top edge, both to the cell's top-left corner.
    private void Place(RectTransform child, float x, float y)
    {
        var topLeft = new Vector2(0f, 1f);
        child.AnchorMin = topLeft;
        child.AnchorMax = topLeft;
        child.SizeDelta = cellSize;
        var pivot = child.Pivot;
        // Anchored positions grow upwards and refer to the pivot, hence the negated y. A 100 × 100
        // cell at x 110, y 0 with a centred pivot lands at (160, -50).
        child.AnchoredPosition = new Vector2(x + cellSize.X * pivot.X, -y - cellSize.Y * (1f - pivot.Y));
    }

    private void Gather(List<RectTransform> into)
    {
        into.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (child.ActiveSelf && child.GetComponent<RectTransform>() is { } rt)
            {
                into.Add(rt);
            }
        }
    }

    /// <summary>
    /// Must keep the same filter as Gather, or the reported size would not match the cells laid
    /// out.
    /// </summary>
    private int CountChildren()
    {
        int n = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (child.ActiveSelf && child.GetComponent<RectTransform>() is not null)
            {
                n++;
            }
        }

        return n;
    }

    private int MinColumns() => constraint switch
    {
        GridConstraint.FixedColumnCount => constraintCount,
        GridConstraint.FixedRowCount => Math.Max(1, CeilDiv(CountChildren(), constraintCount)),
        _ => 1,
    };

    /// <summary>
    /// Flexible grids aim for a roughly square block: 7 children give 3 columns, and none still
    /// gives 1.
    /// </summary>
    private int PreferredColumns() => constraint switch
    {
        GridConstraint.FixedColumnCount => constraintCount,
        GridConstraint.FixedRowCount => Math.Max(1, CeilDiv(CountChildren(), constraintCount)),
        _ => Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(CountChildren()))),
    };

    private int FlexibleCount(int axis) => FlexibleCount(axis, axis == 0 ? OwnRect().Rect.Width : OwnRect().Rect.Height);

    private int FlexibleCount(int axis, float size)
    {
        float cell = axis == 0 ? cellSize.X : cellSize.Y;
        float gap = axis == 0 ? spacing.X : spacing.Y;
        float pad = axis == 0 ? padding.Horizontal : padding.Vertical;
        if (cell + gap <= 0f)
        {
            return int.MaxValue;
        }

        // One gap is added because n cells have only n - 1 gaps: width 320, cell 100 and gap 10
        // give 330 / 110 = 3. The 0.001 keeps float rounding from losing a cell that fits exactly.
        return Math.Max(1, (int)MathF.Floor((size - pad + gap + 0.001f) / (cell + gap)));
    }

    private float PaddedSpan(int axis, int cells)
    {
        float cell = axis == 0 ? cellSize.X : cellSize.Y;
        float gap = axis == 0 ? spacing.X : spacing.Y;
        float pad = axis == 0 ? padding.Horizontal : padding.Vertical;
        return pad + cells * cell + Math.Max(0, cells - 1) * gap;
    }

    /// <summary>
    /// Rounds up, so a part-filled row counts: 7 children in 3 columns give 9 / 3 = 3 rows.
    /// </summary>
    private static int CeilDiv(int a, int b) => b <= 0 ? a : (a + b - 1) / b;

    private RectTransform OwnRect() => GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    /// <summary>
    /// Assigning an equal value leaves the version alone, so it causes no new layout.
    /// </summary>
    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            settingsVersion++;
        }
    }
}
