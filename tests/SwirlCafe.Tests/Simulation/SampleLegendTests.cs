/*
 * Enters a level, runs it for ten frames, then gathers the sample's direct children whose names
 * start with "mark_" and compares their names, in order of height, with the expected list.
 */
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Tests.Simulation;

/// <summary>The sample's legend: its layers' marks on tags beside the cup, bottom layer lowest.</summary>
public class SampleLegendTests
{
    [Theory]
    [InlineData(1, "mark_heart mark_drop")]
    [InlineData(23, "mark_diamond mark_moon mark_star mark_moon mark_heart mark_star")]
    public void The_legend_stacks_the_drink_layers_and_then_the_cream_segments_upwards(int levelID, string expected)
    {
        using var game = new GameSession();
        game.Enter(levelID, sloppy: false);
        game.Host.RunFrames(10);
        var sample = game.Controller.tranLevelShowContent!;
        var tags = new List<Transform>();
        for (int i = 0; i < sample.ChildCount; i++)
        {
            var child = sample.GetChild(i);
            if (child.SceneObject.Name.StartsWith("mark_", StringComparison.Ordinal))
            {
                tags.Add(child);
            }
        }

        // Ascending local Y reads the stack from the bottom, so for level 23 the first three names
        // are the drink layers and the last three the creams.
        Assert.Equal(expected, string.Join(" ", tags.OrderBy(t => t.LocalPosition.Y).Select(t => t.SceneObject.Name)));
        Assert.All(tags, t => Assert.Equal(8, t.SceneObject.Layer));
    }
}
