/*
 * Checks how grids place and size their cells, and how text reports a preferred size that a fitter
 * can apply to its rectangle. Layout is brought up to date in two ways: an immediate rebuild of
 * one rectangle, or a host step that does it as part of the frame. Grid tests share a builder with
 * fixed cell numbers and a helper that turns cell positions into offsets from the grid's top-left
 * corner. Text tests depend on the font measure held by the world's UI, which one of them
 * replaces.
 */
using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;

namespace SwirlCafe.Tests.Engine.Ui;

public class LayoutTests
{
    /// <summary>
    /// Builds a 1000 × 800 grid with four columns. Cell size plus spacing gives a pitch of 240
    /// across and 345 down, from which the expected positions follow. The cells start at 10 × 10,
    /// so a cell that the layout has not touched is easy to tell from one set to 200 × 300.
    /// </summary>
    private static (GridLayoutGroup Grid, List<RectTransform> Cells) Grid(Component parent, int cells)
    {
        var rt = UiKit.Node("grid", parent, new Vector2(1000, 800));
        var grid = rt.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(200, 300);
        grid.Spacing = new Vector2(40, 45);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        var list = new List<RectTransform>();
        for (int i = 0; i < cells; i++)
        {
            list.Add(UiKit.Node("cell" + i, rt, new Vector2(10, 10)));
        }

        return (grid, list);
    }

    private static Vector2 TopLeftInGrid(RectTransform cell)
    {
        // Position of the cell's top-left corner measured from the grid's top-left corner (y down).
        var grid = cell.ParentRectTransform!.Rect;
        // A cell's Rect is measured from its own pivot, so its local position is added to bring
        // the edges into the grid's space before the corners are compared.
        var p = cell.Transform.LocalPosition;
        var r = cell.Rect;
        return new Vector2(p.X + r.XMin - grid.XMin, grid.YMax - (p.Y + r.YMax));
    }

    [Fact]
    public void A_grid_of_four_per_row_fills_rows_from_the_top_left_and_skips_hidden_cells()
    {
        using var host = new HeadlessHost();
        var canvas = UiKit.Canvas();
        var (grid, cells) = Grid(canvas, 7);
        // A hidden cell takes no slot: the first row holds cells 0, 2, 3 and 4, and cell 5 opens
        // the second. Cell 4 is therefore in the last column, at 3 × 240 = 720.
        cells[1].SceneObject.SetActive(false);
        LayoutRebuilder.ForceRebuildLayoutImmediate(grid.GetComponent<RectTransform>()!);

        Assert.Equal(new Vector2(0, 0), TopLeftInGrid(cells[0]));
        Assert.Equal(new Vector2(240, 0), TopLeftInGrid(cells[2]));
        Assert.Equal(new Vector2(720, 0), TopLeftInGrid(cells[4]));
        Assert.Equal(new Vector2(0, 345), TopLeftInGrid(cells[5]));
        Assert.Equal(new Vector2(240, 345), TopLeftInGrid(cells[6]));
        Assert.Equal(new Vector2(200, 300), cells[0].Rect.Size);
        Assert.Equal(2 * 300 + 45, LayoutUtility.GetPreferredHeight(grid.GetComponent<RectTransform>()!));
        Assert.Equal(4 * 200 + 3 * 40, LayoutUtility.GetPreferredWidth(grid.GetComponent<RectTransform>()!));
    }

    [Fact]
    public void A_grid_rearranges_by_itself_at_the_end_of_a_frame_when_a_cell_is_added()
    {
        using var host = new HeadlessHost();
        var canvas = UiKit.Canvas();
        var (grid, cells) = Grid(canvas, 4);
        var rt = grid.GetComponent<RectTransform>()!;
        // The fitter takes its height from the grid's preferred height: 300 for one row, and 300 +
        // 45 + 300 = 645 once a fifth cell opens a second row. No rebuild is requested here, so
        // the host step has to bring the change about.
        rt.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        host.Step();
        Assert.Equal(300, rt.Rect.Height);

        var extra = UiKit.Node("cell4", rt, new Vector2(10, 10));
        host.Step();
        Assert.Equal(new Vector2(0, 345), TopLeftInGrid(extra));
        Assert.Equal(645, rt.Rect.Height);
    }

    [Fact]
    public void Start_corner_axis_and_alignment_move_the_block_of_cells()
    {
        using var host = new HeadlessHost();
        var canvas = UiKit.Canvas();
        var (grid, cells) = Grid(canvas, 2);
        // The start corner sets the order of cells inside the block, while the alignment places
        // the block as a whole. Both are changed together, so the first cell lands one pitch to
        // the right, at 280 + 240 = 520.
        grid.StartCorner = GridCorner.UpperRight;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        LayoutRebuilder.ForceRebuildLayoutImmediate(grid.GetComponent<RectTransform>()!);

        // Two cells span 440 × 300 inside 1000 × 800: the block starts at (280, 250); the first cell is on the right.
        Assert.Equal(new Vector2(520, 250), TopLeftInGrid(cells[0]));
        Assert.Equal(new Vector2(280, 250), TopLeftInGrid(cells[1]));
    }

    [Fact]
    public void Text_preferred_size_comes_from_the_font_measure_and_a_fitter_follows_it()
    {
        using var host = new HeadlessHost();
        var canvas = UiKit.Canvas();
        var text = UiKit.Node("bubble", canvas, new Vector2(10, 80)).AddComponent<Text>();
        text.FontSize = 40;
        text.Value = "Hello";
        Assert.Equal(5 * 0.55f * 40, text.PreferredWidth, 3);
        Assert.Equal(1.15f * 40, text.PreferredHeight, 3);

        text.Value = "Hi\nthere!";
        // The width is that of the longest line, "there!", with 6 characters × 22 = 132. The line
        // break adds a line to the height but nothing to the width.
        Assert.Equal(6 * 0.55f * 40, text.PreferredWidth, 3);
        Assert.Equal(2 * 1.15f * 40, LayoutUtility.GetPreferredHeight(text.RectTransform), 3);

        var fitter = text.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        host.Step();
        Assert.Equal(132, text.RectTransform.Rect.Width, 3);
        // Only the horizontal fit is set, so the height keeps its original 80 although the text
        // prefers 92.
        Assert.Equal(80, text.RectTransform.Rect.Height, 3);

        host.World.Ui.FontMeasure = new FixedMeasure();
        Assert.Equal(60, text.PreferredWidth, 3); // 6 characters × 10, cache dropped for the new measure
        // Text asks for no minimum width, so fitting to the minimum shrinks the rectangle to 0.
        fitter.HorizontalFit = FitMode.MinSize;
        host.Step();
        Assert.Equal(0, text.RectTransform.Rect.Width, 3);
    }

    [Fact]
    public void Wrapped_text_counts_its_lines_at_the_rectangle_width()
    {
        using var host = new HeadlessHost();
        var canvas = UiKit.Canvas();
        var text = UiKit.Node("label", canvas, new Vector2(100, 80)).AddComponent<Text>();
        text.FontSize = 20; // 11 units a character: 9 characters fit in 100
        text.Value = "aaaa bbbb cccc";
        Assert.Equal(2 * 1.15f * 20, text.PreferredHeight, 3); // "aaaa bbbb" is exactly 99 wide, "cccc" wraps
        // With overflow the rectangle's width no longer breaks the text, so it counts as one line
        // of 23.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(1.15f * 20, text.PreferredHeight, 3);
    }

    /// <summary>
    /// Ignores the font size when measuring width, so its result of 60 cannot be mistaken for the
    /// 132 that the earlier measure gave for the same text.
    /// </summary>
    private sealed class FixedMeasure : IFontMeasure
    {
        public float MeasureWidth(string text, int fontSize, bool bold) => text.Length * 10f;

        public float LineHeight(int fontSize) => fontSize;
    }
}
