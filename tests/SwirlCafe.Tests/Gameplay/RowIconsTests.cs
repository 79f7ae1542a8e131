/*
 * Follows icons through one RowIcons pool: parked, shown, cleared off the holder, shown again and
 * finally lost with their page. The template's factory counts its calls, which tells a reused icon
 * from a new one. The steps must stay in order, as each works on the icons the one before it left
 * in the pool.
 */
using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Gameplay.Steps;

namespace SwirlCafe.Tests.Gameplay;

public class RowIconsTests
{
    [Fact]
    public void Icons_taken_off_a_row_leave_the_holder_hidden_and_come_back_placed_for_the_next_row()
    {
        using var host = new HeadlessHost();
        int built = 0;
        host.World.Resources.Register(GameplayPaths.IconTemplate, new Template("CommonIcecreamIcon", w =>
        {
            built++;
            var icon = new SceneObject(w, "CommonIcecreamIcon");
            icon.AddComponent<RectTransform>();
            icon.AddComponent<RecordingIcon>();
            return icon;
        }));
        var panel = new SceneObject("GamePanel");
        var holder = new SceneObject("IceIconContent");
        holder.Transform.SetParent(panel.Transform, false);
        var other = new SceneObject("NotAnIcon");
        other.Transform.SetParent(holder.Transform, false);
        var icons = new RowIcons();

        // One icon is built ahead, so the first Show reuses it and only the second builds another;
        // without reuse the count would reach 3.
        icons.Park(holder.Transform, 1);
        var first = icons.Show(holder.Transform, new Vector3(1f, 2f, 0f), new Vector3(0.5f))!;
        var second = icons.Show(holder.Transform, new Vector3(3f, 4f, 0f), new Vector3(0.5f))!;
        Assert.Equal(2, built);
        icons.Clear(holder.Transform);
        // A frame passes before the holder is inspected, so removals deferred within the frame
        // have taken effect.
        host.Step();

        // The row's icons wait hidden beside the holder; anything else on it is thrown away.
        Assert.Equal(0, holder.Transform.ChildCount);
        Assert.True(other.IsDestroyed);
        Assert.False(first.ActiveInHierarchy || second.ActiveInHierarchy);

        // Position and scale differ from both earlier calls, so a reused icon that kept its old
        // placement would fail.
        var again = icons.Show(holder.Transform, new Vector3(5f, 6f, 0f), new Vector3(0.25f))!;
        Assert.Contains(again, new[] { first, second });
        Assert.Same(holder.Transform, again.Transform.Parent);
        Assert.True(again.ActiveInHierarchy);
        Assert.Equal((new Vector3(5f, 6f, 0f), new Vector3(0.25f)), (again.Transform.LocalPosition, again.Transform.LocalScale));
        Assert.Equal(2, built);

        // Parked icons destroyed with the page are skipped, not shown.
        icons.Clear(holder.Transform);
        // Clear left both icons under the panel, so they are destroyed with it while the pool has
        // not been told.
        SceneObject.DestroyImmediate(panel);
        var page = new SceneObject("GamePanel");
        var fresh = new SceneObject("IceIconContent");
        fresh.Transform.SetParent(page.Transform, false);
        var rebuilt = icons.Show(fresh.Transform, Vector3.Zero, Vector3.One)!;
        Assert.False(rebuilt.IsDestroyed);
        Assert.Equal(3, built);
    }
}
