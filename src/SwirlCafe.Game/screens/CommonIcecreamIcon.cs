using System.Numerics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Gameplay;

namespace SwirlCafe.Game.Screens;

/// <summary>
/// One ingredient picture: in the collection grid, in the unlock view and over the buttons of the
/// game panel. A newly collected one bursts as it first shows. Template: "Prefab/UI/CommonIcecreamIcon".
/// </summary>
public sealed class CommonIcecreamIcon : Component, IIcecreamIcon
{
    public const string BurstSound = "Common:bing";

    public Image imageIcon { get; set; } = null!;

    /// <summary>The item's mark at the tile's top right; hidden when the item has none.</summary>
    public Image? imageMark { get; set; }

    public bool isDelayedShowCollect { get; private set; }

    public void SetIcecreamIcon(string iconName) => ScreenKit.SetSprite(imageIcon, iconName);

    public void SetMark(ItemMark mark)
    {
        if (imageMark is null)
        {
            return;
        }

        string sprite = ItemMarkTemplate.SpriteOf(mark);
        UT_Helper.SetActive(imageMark.SceneObject, sprite.Length > 0);
        if (sprite.Length > 0)
        {
            ScreenKit.SetSprite(imageMark, sprite);
        }
    }

    public void SetIcecreamIcon(string iconName, bool isUnlocked, bool isDelayedShowCollect)
    {
        this.isDelayedShowCollect = isDelayedShowCollect;
        ScreenKit.SetSprite(imageIcon, iconName);
        if (!isUnlocked)
        {
            imageIcon.Color = CollectColors.Locked;
        }
    }

    public void LightIconImage() => imageIcon.Color = new Engine.Rendering.Color(1f, 1f, 1f, 1f);

    protected override void Start()
    {
        if (!isDelayedShowCollect)
        {
            return;
        }

        ScreenKit.PlayEffect(PrefabNamePaths.EFFECT_COLLECT_ICECREAM_FINISH, Transform, new Vector3(0f, 70f, 0f), Vector3.Zero, new Vector3(320f), 4);
        Common.PlaySoundEffect(BurstSound);
    }
}
