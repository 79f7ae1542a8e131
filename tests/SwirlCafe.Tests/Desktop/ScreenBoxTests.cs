using System.Numerics;
using SwirlCafe.Desktop.Rendering;

namespace SwirlCafe.Tests.Desktop;

public class ScreenBoxTests
{
    // A camera at the origin looking down -Z (OpenGL's way), 90° field of view, square view.
    private static readonly Matrix4x4 ViewProjection = Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 2f, 1f, 0.1f, 100f);

    [Theory]
    [InlineData(0f, 0f, -10f, false)] // straight ahead
    [InlineData(30f, 0f, -10f, true)] // wholly right of the view
    [InlineData(-30f, 0f, -10f, true)] // wholly left
    [InlineData(0f, 30f, -10f, true)] // wholly above
    [InlineData(0f, -30f, -10f, true)] // wholly below
    [InlineData(10.5f, 0f, -10f, false)] // straddles the right edge: still drawn
    [InlineData(0f, 0f, 10f, true)] // wholly behind the camera lies outside the left and right planes through the eye
    [InlineData(0f, 0f, -0.5f, false)] // crossing the camera's plane: covers the whole screen
    public void A_box_is_hidden_only_when_it_lies_wholly_beyond_one_side_of_the_view(float x, float y, float z, bool hidden)
    {
        var center = new Vector3(x, y, z);
        var box = ScreenBox.Of(ViewProjection, center - Vector3.One, center + Vector3.One);

        Assert.Equal(hidden, box.Hidden);
    }

    [Fact]
    public void A_box_ahead_reports_its_screen_rectangle_and_distance_range()
    {
        var box = ScreenBox.Of(ViewProjection, new Vector3(-1f, -1f, -11f), new Vector3(1f, 1f, -9f));

        // The near face (z = -9) spans the most screen: 1/9 of the way to each edge.
        Assert.Equal(-1f / 9f, box.MinX, 4);
        Assert.Equal(1f / 9f, box.MaxY, 4);
        Assert.Equal(9f, box.NearW, 4);
        Assert.Equal(11f, box.FarW, 4);
    }

    [Fact]
    public void Overlap_and_union_ignore_hidden_boxes()
    {
        var left = new ScreenBox(-0.5f, -0.5f, 0f, 0.5f, 5f, 6f, Hidden: false);
        var right = new ScreenBox(0.1f, -0.5f, 0.5f, 0.5f, 5f, 6f, Hidden: false);
        var hidden = new ScreenBox(-1f, -1f, 1f, 1f, 1f, 2f, Hidden: true);

        Assert.False(left.Overlaps(right));
        Assert.False(left.Overlaps(hidden));
        var both = left.Union(right).Union(hidden);
        Assert.Equal(new ScreenBox(-0.5f, -0.5f, 0.5f, 0.5f, 5f, 6f, Hidden: false), both);
        Assert.True(both.Overlaps(right));
        Assert.Equal(left, ScreenBox.Empty.Union(left));
    }
}
