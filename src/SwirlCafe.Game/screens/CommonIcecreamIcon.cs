using System.Globalization;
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

    // The name reads at least this tall and may run this wide on screen, however small the tile is
    // drawn; on a full-size tile it keeps the template's size and the tile's width.
    private const float ReadableFont = 24f;
    private const float ReadableWidth = 300f;

    public Image imageIcon { get; set; } = null!;

    /// <summary>The ingredient's name under the picture; hidden where it has none.</summary>
    public Text? textName { get; set; }

    /// <summary>The soft bar behind the name, shown and hidden with it.</summary>
    public RectTransform? rectNameBg { get; set; }

    /// <summary>The name's size on a tile drawn at full size.</summary>
    public int nameFontSize { get; set; } = 44;

    public float nameMaxWidth { get; set; } = 380f;

    private string iconName = "";

    /// <summary>The item's mark at the tile's top right; hidden when the item has none.</summary>
    public Image? imageMark { get; set; }

    public bool isDelayedShowCollect { get; private set; }

    public void SetIcecreamIcon(string iconName)
    {
        ScreenKit.SetSprite(imageIcon, iconName);
        ShowName(iconName, true);
    }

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

        ShowName(iconName, isUnlocked);
    }

    public void LightIconImage()
    {
        imageIcon.Color = new Engine.Rendering.Color(1f, 1f, 1f, 1f);
        ShowName(iconName, true);
    }

    /// <summary>The picture's name from the name table; a locked entry keeps its secret, and a picture with no name shows no bar.</summary>
    private void ShowName(string picture, bool isUnlocked)
    {
        iconName = picture;
        var text = textName;
        if (text is null)
        {
            return;
        }

        string name = isUnlocked ? NameTemplate.NameOr(picture, string.Empty) : "???";
        bool shown = name.Length > 0;
        UT_Helper.SetActive(text.SceneObject, shown);
        if (rectNameBg is not null)
        {
            UT_Helper.SetActive(rectNameBg.SceneObject, shown);
        }

        if (!shown)
        {
            return;
        }

        float scale = MathF.Max(Transform.LocalScale.X, 0.05f);
        float maxWidth = MathF.Max(nameMaxWidth, ReadableWidth / scale);
        int font = (int)MathF.Max(nameFontSize, ReadableFont / scale);
        text.FontSize = font;
        text.Value = CultureInfo.InvariantCulture.TextInfo.ToTitleCase(name);
        float width = text.PreferredWidth;
        if (width > maxWidth)
        {
            font = Math.Max(8, (int)(font * maxWidth / width));
            text.FontSize = font;
            width = text.PreferredWidth;
        }

        text.RectTransform.SizeDelta = new Vector2(width, font * 1.3f);
        if (rectNameBg is not null)
        {
            rectNameBg.SizeDelta = new Vector2(width + font * 1.2f, font * 1.6f);
        }
    }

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
