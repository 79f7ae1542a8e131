using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.Ui;
using static SwirlCafe.Game.Ui.ScreenPalette;
using static SwirlCafe.Game.Ui.UiBuild;

namespace SwirlCafe.Game.Screens.Templates;

/// <summary>
/// "Prefab/UI/ReplayTag": the REPLAY tag under the level's top bar while a perfect play is shown.
/// Nothing in it takes presses, so the play's own presses reach the buttons below.
/// </summary>
internal static class OrderReplayTemplate
{
    public static SceneObject Build(World world)
    {
        var ui = new UiBuild(world);
        var root = ui.Screen("ReplayTag");
        root.SceneObject.AddComponent<OrderReplay>();
        var tag = ui.Box(root.Transform, "Tag", Top, new Vector2(0f, -300f), new Vector2(420f, 110f), 55f, Berry, BerryDeep, 10f);
        var t = tag.Transform;
        ui.Image(t, "Icon", Left, new Vector2(70f, 2f), new Vector2(60f, 60f), White, ScreenShapes.Play);
        ui.Label(t, "Label", Center, new Vector2(10f, 4f), new Vector2(220f, 100f), OrderReplay.TagText, 56, White);
        var speed = ui.Box(t, "Speed", Right, new Vector2(-60f, 0f), new Vector2(90f, 70f), 35f, White);
        ui.Label(speed.Transform, "Label", Center, new Vector2(0f, 2f), new Vector2(90f, 70f), "2×", 40, BerryDeep);
        return root.SceneObject;
    }

    /// <summary>The finish panel's WATCH button at the top right and its NEW BEST! badge beside the stars, both hidden.</summary>
    public static void AddFinishPanelParts(UiBuild ui, Transform panelRoot, GameFinishPanel panel)
    {
        panel.watchBtn = ui.PillButton(panelRoot, "WatchBtn", TopRight, new Vector2(-185f, -95f), new Vector2(300f, 116f), Sky, SkyDeep, "WATCH", 46, ScreenShapes.Play);
        panel.watchBtn.SceneObject.SetActive(false);

        var badge = ui.Box(panelRoot, "NewBest", Center, new Vector2(330f, 400f), new Vector2(330f, 90f), 45f, Berry, BerryDeep, 8f);
        badge.Transform.LocalEulerAngles = new Vector3(0f, 0f, 12f);
        ui.Label(badge.Transform, "Label", Center, new Vector2(0f, 3f), new Vector2(320f, 90f), GameFinishPanel.NewBestText, 44, White);
        badge.SceneObject.SetActive(false);
        panel.newBestGo = badge.SceneObject;
    }
}
