/*
 * Animates what one level added to a collection entry and decides where the player goes next.
 * SetProgressInfo derives startAmount and endAmount from the rows of this level and the one
 * before, then either shows the end state at once or runs two tweens, the first of which finishes
 * in FillDone. ContinueCallback, wired in Start, reads endAmount again: at 1 or more it opens
 * IceCreamCollect, below that it calls ClickContinueHandle on the level flow. The amounts must
 * therefore be set before the button is used.
 */
using System.Numerics;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Tweening;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Gameplay;

namespace SwirlCafe.Game.Screens;

/// <summary>
/// How far the finished level took its collection entry: the picture fills from the share before
/// the level to the share now, with the percentage counting along. A completed entry bursts and
/// continues to the unlock view; otherwise continue goes back to the title.
/// Template: "Prefab/UI/IceCreamLockProgress".
/// </summary>
public sealed class IceCreamLockProgress : Component
{
    public const string IngredientTitle = "NEW INGREDIENT";
    public const string CategoryTitle = "NEW CATEGORY";
    public const string FillSound = "Common:ding";
    public const float FillSeconds = 1.5f;

    public Text textTitle { get; set; } = null!;

    public Transform tranIconContent { get; set; } = null!;

    public Image iconGray { get; set; } = null!;

    public Image iconShow { get; set; } = null!;

    public Text textPercent { get; set; } = null!;

    /// <summary>The ingredient's name under its picture; hidden for a picture the name table does not know.</summary>
    public Text? textName { get; set; }

    public Button continueBtn { get; set; } = null!;

    public float startAmount { get; private set; }

    public float endAmount { get; private set; }

    /// <summary>Fills and animates the view for level <paramref name="levelID"/>; called once, right after it is made.</summary>
    public void SetProgressInfo(int levelID)
    {
        var row = IconTemplate.Tem(levelID);
        if (row is null)
        {
            Log.Warning("unlock progress: level " + levelID + " has no collection row.");
            // No fill will bring the button up in this case, and endAmount is still 0, so continue
            // goes through ClickContinueHandle.
            ScreenKit.Show(continueBtn, true);
            return;
        }

        if (row.unlocktype == "1")
        {
            textTitle.Value = IngredientTitle;
        }
        else if (row.unlocktype == "2")
        {
            textTitle.Value = CategoryTitle;
        }

        ScreenKit.SetSprite(iconGray, row.picture);
        ScreenKit.SetSprite(iconShow, row.picture);
        if (textName is not null)
        {
            string name = NameTemplate.NameOr(row.picture, string.Empty);
            // Turns "mint leaf" into "Mint Leaf"; the invariant culture keeps the result
            // independent of the device's language.
            textName.Value = System.Globalization.CultureInfo.InvariantCulture.TextInfo.ToTitleCase(name);
            UT_Helper.SetActive(textName.SceneObject, name.Length > 0);
        }


        startAmount = 0f;
        // The previous level's share counts only if its row has the same number. If levels 7 and 8
        // have one number and shares of 0.5 and 1, level 8 fills from 0.5 to 1; with different
        // numbers it would start from 0. Level 1 skips the lookup.
        if (levelID != 1 && IconTemplate.Tem(levelID - 1) is { } before && before.number == row.number)
        {
            startAmount = ScreenKit.Share(before.percentage);
        }

        endAmount = ScreenKit.Share(row.percentage);
        // Type "2" shows no partial progress: equal amounts lead into the branch below, and an
        // endAmount of 1 makes continue open the collect view.
        if (row.unlocktype == "2")
        {
            startAmount = endAmount = 1f;
            UT_Helper.SetActive(textPercent.SceneObject, false);
        }

        // Without a tween FillDone does not run, so the button is shown here and the burst is left
        // out, even at a full share.
        if (startAmount == endAmount)
        {
            iconShow.FillAmount = endAmount;
            ScreenKit.Show(continueBtn, true);
            textPercent.Value = ScreenKit.Percent(ScreenKit.WholePercent(endAmount));
            return;
        }

        Common.PlaySoundEffect(FillSound);
        iconShow.FillAmount = startAmount;
        textPercent.Value = ScreenKit.Percent(ScreenKit.WholePercent(startAmount));
        var picture = iconShow;
        var label = textPercent;
        // No whole percentage from 0 up equals -1, so the first step writes the label; later steps
        // rewrite it only when the whole number changes.
        int shown = -1;
        // Same range and duration as the label's tween, so picture and number stay in step;
        // FillDone hangs on this one alone and runs once.
        Tweens.Float(startAmount, endAmount, FillSeconds, v => picture.FillAmount = v).WithTarget(this).WhenDone(FillDone);
        Tweens.Float(startAmount, endAmount, FillSeconds, v =>
        {
            int whole = ScreenKit.WholePercent(v);
            if (whole != shown)
            {
                shown = whole;
                label.Value = ScreenKit.Percent(whole);
            }
        }).WithTarget(this);
    }

    protected override void Start() => continueBtn.OnClick.AddListener(ContinueCallback);

    private void FillDone()
    {
        ScreenKit.Show(continueBtn, true);
        if (endAmount >= 1f)
        {
            ScreenKit.PlayEffect(PrefabNamePaths.EFFECT_COLLECT_ICECREAM_FINISH, tranIconContent, new Vector3(0f, 70f, 0f), Vector3.Zero, new Vector3(250f), 4);
            Common.PlaySoundEffect(CommonIcecreamIcon.BurstSound);
        }
    }

    private void ContinueCallback()
    {
        Common.PlaySoundEffect(ScreenKit.ButtonSound);
        Common.PlayVibrator(ScreenKit.ButtonVibration);
        continueBtn.Interactable = false;
        if (endAmount >= 1f)
        {
            var collect = ScreenKit.CreateScreen<IceCreamCollect>(PrefabNamePaths.UI_ICECREAM_COLLECT_PANEL);
            if (collect is not null)
            {
                collect.SetIcecreamInfo(ScreenKit.FinishedLevel());
                ScreenKit.GrowIn(collect);
            }
            else
            {
                // If the collect view cannot be made, the player still moves on through the level
                // flow.
                LevelFlow.Current?.ClickContinueHandle();
            }
        }
        else
        {
            LevelFlow.Current?.ClickContinueHandle();
        }

        ScreenKit.ShrinkAndDestroy(this);
    }
}
