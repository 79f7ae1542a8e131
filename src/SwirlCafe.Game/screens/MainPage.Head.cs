using System.Numerics;
using SwirlCafe.Engine.Tweening;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Gameplay;

namespace SwirlCafe.Game.Screens;

/// <summary>The customer's head and speech bubble, which slide in when a level has loaded.</summary>
public sealed partial class MainPage
{
    public const float HeadHiddenX = -330f;

    private const float SlideSeconds = 0.5f;
    private const float BubbleHeight = 111f;
    private const float BubbleTextHeight = 80f;
    private const float BubblePadding = 170f;
    private const float HeartInset = 38f;
    private const float HeartY = 231f;

    private Action? headShown;
    private Action? bubbleShown;
    private Action? hideBubble;
    private Action? hideHeadPage;

    /// <summary>Slides the head in (then the bubble pops with the level's line) or out.</summary>
    public void ShowHeadContentPanel(bool isShow)
    {
        var content = headContentGo.Transform;

        // Completing, not just stopping: a slide-in cut short still fills and pops its bubble.
        content.KillTweens(complete: true);
        if (isShow)
        {
            content.LocalPosition = new Vector3(HeadHiddenX, 0f, 0f);
            UT_Helper.SetActive(headPageGo, true);
            headShown ??= () =>
            {
                var flow = Flow;
                EnterLevelShowText(flow?.currentLevelID ?? ClientApp.CurrentLevelID, flow?.currentLevelHandleType ?? LevelHandleType.NormalLevel);
            };
            content.TweenLocalPositionX(0f, SlideSeconds).WhenDone(headShown);
        }
        else
        {
            hideBubble ??= () => UT_Helper.SetActive(textContentGo, false);
            hideHeadPage ??= () => UT_Helper.SetActive(headPageGo, false);
            textContentGo.Transform.TweenLocalScale(Vector3.Zero, 0.3f).WhenDone(hideBubble);
            content.TweenLocalPositionX(HeadHiddenX, SlideSeconds).WhenDone(hideHeadPage);
        }
    }

    /// <summary>Fills the bubble with the level's opening line, pops it, and lets it go 3 s later.</summary>
    public void EnterLevelShowText(int levelID, LevelHandleType levelType)
    {
        if (levelType == LevelHandleType.NormalLevel)
        {
            var row = LevelRows.Of(levelID);
            if (row is not null)
            {
                levelFinishText.Value = row.startext;
            }
        }

        bubbleShown ??= () =>
        {
            hideBubble ??= () => UT_Helper.SetActive(textContentGo, false);
            textContentGo.Transform.TweenLocalScale(Vector3.Zero, 0.3f).WithDelay(3f).WhenDone(hideBubble);
        };
        PopBubble(bubbleShown);
    }

    /// <summary>Sets head and bubble and pops the bubble, which then stays up.</summary>
    public void SetLevelFinishHead(string headPic, string showText)
    {
        if (imageHeadIcon.Sprite?.Name != headPic)
        {
            ScreenKit.SetSprite(imageHeadIcon, headPic);
        }

        levelFinishText.Value = showText;
        PopBubble(null);
    }

    /// <summary>Sizes the bubble to its text, then pops it open from nothing.</summary>
    private void PopBubble(Action? whenOpen)
    {
        float w = levelFinishText.PreferredWidth;
        levelFinishText.RectTransform.SizeDelta = new Vector2(w, BubbleTextHeight);
        rectTranHeadImage02.SizeDelta = new Vector2(w + BubblePadding, BubbleHeight);
        rectTranHeadXin.AnchoredPosition3D = new Vector3(w - HeartInset, HeartY, 0f);

        var bubble = textContentGo.Transform;
        bubble.LocalScale = Vector3.Zero;
        bubble.KillTweens(complete: false);
        UT_Helper.SetActive(textContentGo, true);
        var pop = bubble.TweenLocalScale(Vector3.One, 0.35f).WithEase(Ease.OutBack);
        if (whenOpen is not null)
        {
            pop.WhenDone(whenOpen);
        }
    }
}
