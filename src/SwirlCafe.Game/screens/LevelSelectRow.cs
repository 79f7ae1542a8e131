using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Levels;
using SwirlCafe.Game.Ui;

namespace SwirlCafe.Game.Screens;

/// <summary>One level on the level select (a café level or a bonus level): the customer's head, the level's name, its best stars and score, or a lock.</summary>
public sealed class LevelSelectRow : Component
{
    public const string LockedText = "LOCKED";
    public const string NotPlayedText = "NEW!";

    private const float LockedAlpha = 0.6f;

    private static readonly Color LockedHead = new(0.35f, 0.3f, 0.3f, 0.55f);

    public Button button { get; set; } = null!;

    /// <summary>Fades the card of a locked level.</summary>
    public CanvasGroup faceGroup { get; set; } = null!;

    public Image imageHeadIcon { get; set; } = null!;

    public Text textLevel { get; set; } = null!;

    public Text textBest { get; set; } = null!;

    public SceneObject[] starGos { get; set; } = Array.Empty<SceneObject>();

    public int level { get; private set; }

    public bool isUnlocked { get; private set; }

    public LevelBest best { get; private set; }

    /// <summary>What the row shows of <paramref name="levelID"/>; a locked row takes no tap.</summary>
    public void SetLevel(int levelID, bool unlocked, LevelBest levelBest)
    {
        level = levelID;
        isUnlocked = unlocked;
        best = levelBest;
        ScreenKit.SetSprite(imageHeadIcon, LevelRows.Of(levelID)?.picture1);
        imageHeadIcon.Color = unlocked ? ScreenPalette.White : LockedHead;
        faceGroup.Alpha = unlocked ? 1f : LockedAlpha;
        textLevel.Value = BonusLevels.Label(levelID);
        textBest.Value = !unlocked ? LockedText : levelBest.IsPlayed ? "BEST " + ScreenKit.Percent(levelBest.Score) : NotPlayedText;
        textBest.Color = !unlocked ? ScreenPalette.CocoaSoft : levelBest.IsPlayed ? ScreenPalette.Cocoa : ScreenPalette.Berry;
        for (int i = 0; i < starGos.Length; i++)
        {
            starGos[i].SetActive(unlocked && i < levelBest.Stars);
        }

        button.Interactable = unlocked;
    }
}
