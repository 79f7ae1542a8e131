/*
 * Stands in for the main page so a test can read back what the level asked of it: panel and level
 * requests become text lines in Calls, small-level numbers go into Steps, and the constructor
 * builds the two holders up front. Both lists keep the order of the requests.
 */
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.Gameplay;

namespace SwirlCafe.Tests.Gameplay;

/// <summary>Records what the level asks of the main page; its two holders sit under the UI container.</summary>
internal sealed class FakeMainPage : IGameMainPage
{
    public FakeMainPage(SceneObject? uiContainer)
    {
        var icons = new SceneObject("IceIconContent");
        icons.Transform.SetParent(uiContainer?.Transform, false);
        var rect = icons.AddComponent<RectTransform>();
        // Anchors on opposite corners with no size difference stretch the icon holder over its
        // whole parent.
        rect.AnchorMin = System.Numerics.Vector2.Zero;
        rect.AnchorMax = System.Numerics.Vector2.One;
        rect.SizeDelta = System.Numerics.Vector2.Zero;
        tranIceIconContent = icons.Transform;
        headContentGo = new SceneObject("HeadContent");
        headContentGo.Transform.SetParent(uiContainer?.Transform, false);
        headContentGo.AddComponent<RectTransform>();
    }

    public List<string> Calls { get; } = new();

    public List<int> Steps { get; } = new();

    public Transform? tranIceIconContent { get; }

    public SceneObject? headContentGo { get; }

    /// <summary>
    /// Tests match this text exactly, for example "SetLevel 1 NormalLevel", so a change of wording
    /// breaks them.
    /// </summary>
    public void SetLevel(int level, LevelHandleType levelType) => Calls.Add($"SetLevel {level} {levelType}");

    public void SetCurrentSmallLevle(int smallLevel) => Steps.Add(smallLevel);

    public void ShowGamePanel(bool isShow) => Calls.Add($"ShowGamePanel {isShow}");

    public void ShowFirstPanel(bool isShow) => Calls.Add($"ShowFirstPanel {isShow}");

    public void ShowHeadContentPanel(bool isShow) => Calls.Add($"ShowHeadContentPanel {isShow}");
}
