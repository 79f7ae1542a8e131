/*
 * Fills one card with an entry's picture, title and unlock notice, and plays the reveal of a newly
 * collected one. SetCategoryInfo must come before Start, which reads the two flags it stores. For
 * a new entry Start plays the burst and then lights the shaded icon a moment later.
 */
using System.Globalization;
using System.Numerics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;

namespace SwirlCafe.Game.Screens;

/// <summary>
/// A card of the book's category tab: the entry's picture, its title and how to get it.
/// Templates: "Prefab/UI/CommonCategory_Left" and "_Right".
/// </summary>
public sealed class CommonCategory : Component
{
    public const string Unknown = "???";
    public const string ComingSoon = "COMING SOON";
    public const string UnlockedNotice = "UNLOCKED";
    public const string LockedNotice = "Lv{0} TO UNLOCK";

    public Transform tranItemContent { get; set; } = null!;

    public Image titleBg { get; set; } = null!;

    public Text textTitle { get; set; } = null!;

    public Text textNotice { get; set; } = null!;

    public bool isUnlocked { get; private set; }

    public bool isDelayedShowCollect { get; private set; }

    public CommonIcecreamIcon? icecreamIcon { get; private set; }

    public Color colorType1 => CollectColors.colorType1;

    public Color colorType2 => CollectColors.colorType2;

    public Color colorType3 => CollectColors.colorType3;

    public Color colorType4 => CollectColors.colorType4;

    public Color colorType5 => CollectColors.colorType5;

    /// <summary>Fills the card; a newly collected card stays shaded until it bursts.</summary>
    public void SetCategoryInfo(IconTemplate iconInfo, bool isUnlocked, bool isDelayedShowCollect)
    {
        this.isUnlocked = isUnlocked;
        this.isDelayedShowCollect = isDelayedShowCollect;
        icecreamIcon = ResourcesManage.LoadPrefab<CommonIcecreamIcon>(
            PrefabNamePaths.UI_COMMON_ICECREAM_ICON, tranItemContent, Vector3.Zero, Vector3.Zero, new Vector3(0.65f));
        // A new entry is passed as locked to keep it shaded, and the icon's own burst is switched
        // off because the card plays it.
        icecreamIcon?.SetIcecreamIcon(iconInfo.picture, isUnlocked && !isDelayedShowCollect, false);

        // An unknown colour code leaves the template's title colour.
        if (CollectColors.ForCode(iconInfo.titlebg) is { } tint)
        {
            titleBg.Color = tint;
        }

        // The entry whose key equals the level count is treated as the last: it reads "COMING
        // SOON" when unlocked and "???" when locked. Any other locked entry names its key, so key
        // "7" gives "Lv7 TO UNLOCK".
        bool isLast = iconInfo.key == ScreenKit.LevelCount.ToString(CultureInfo.InvariantCulture);
        if (isUnlocked)
        {
            textTitle.Value = iconInfo.titletext;
            textNotice.Value = isLast ? ComingSoon : UnlockedNotice;
        }
        else
        {
            textTitle.Value = Unknown;
            textNotice.Value = isLast ? Unknown : string.Format(CultureInfo.InvariantCulture, LockedNotice, iconInfo.key);
        }
    }

    protected override void Start()
    {
        if (!isUnlocked || !isDelayedShowCollect)
        {
            return;
        }

        ScreenKit.PlayEffect(PrefabNamePaths.EFFECT_COLLECT_ICECREAM_FINISH, tranItemContent, new Vector3(0f, 70f, 0f), Vector3.Zero, new Vector3(260f), 4);
        Common.PlaySoundEffect(CommonIcecreamIcon.BurstSound);
        // The wait lets the burst begin before the picture lights up and its name replaces the
        // "???".
        Invoke(nameof(LightIcon), 0.35f);
    }

    private void LightIcon()
    {
        // The icon may have failed to load, or been destroyed during the wait.
        if (icecreamIcon is { IsDestroyed: false } icon)
        {
            icon.LightIconImage();
        }
    }
}
