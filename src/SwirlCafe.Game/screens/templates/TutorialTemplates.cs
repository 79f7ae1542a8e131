using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Ui;

namespace SwirlCafe.Game.Screens.Templates;

/// <summary>The tutorial pointers of the first level: the pressing hand and the bobbing arrow.</summary>
internal static class TutorialTemplates
{
    public static SceneObject BuildHand(World world)
    {
        var ui = new UiBuild(world);
        var root = Root(world, "NewTips");
        // The fingertip sits on the point the hand is placed at; the hand hangs below and to the right.
        var hand = ui.Image(root.Transform, "Hand", UiBuild.Center, new Vector2(50f, -70f), new Vector2(160f, 160f), Color.White, ScreenAtlas.FindUnreadied(world, "hand"));
        root.SceneObject.AddComponent<NewTips>().tranHandle = hand.Transform;
        return root.SceneObject;
    }

    public static SceneObject BuildArrow(World world)
    {
        var ui = new UiBuild(world);
        var root = Root(world, "NewTipsXiangKuang");
        var arrow = ui.Image(root.Transform, "JianTou", UiBuild.Center, Vector2.Zero, new Vector2(120f, 140f), Color.White, ScreenAtlas.FindUnreadied(world, "arrow"));
        root.SceneObject.AddComponent<NewTipsXiangKuang>().tranJianTou = arrow.Transform;
        return root.SceneObject;
    }

    // A small centred node: where it is placed is the point it shows.
    private static RectTransform Root(World world, string name)
    {
        var go = new SceneObject(world, name) { Layer = UiSystem.UiLayer };
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(10f, 10f);
        return rect;
    }
}
