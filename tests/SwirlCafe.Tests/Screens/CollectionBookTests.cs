/*
 * Opens the collection book, the unlock view, the category card and the ingredient icon in a
 * ScreenRig and checks what they show. A test seeds the unlocked level through the rig's store,
 * opens a screen and hands it its data, then steps the host where the result comes with a later
 * frame. The book tests share OpenBook, which runs the first frame, and Icons, which reads the
 * entries from the grid. Clicks are followed to the screen or flow call they lead to and, 0.3 s
 * later, to the end of the screen they leave.
 */
using System.Numerics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Tweening;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Screens;

namespace SwirlCafe.Tests.Screens;

public class CollectionBookTests
{
    /// <summary>
    /// The level goes in through the rig's constructor, so it is stored before a screen opens and
    /// reads it.
    /// </summary>
    private static ScreenRig Unlocked(int unlockedMaxLevel) =>
        new(store => store.SetInt("UnlockedMaxLevel", unlockedMaxLevel));

    private static AllIngiedientCollect OpenBook(ScreenRig rig, bool fromTitle, int newEntry = 0)
    {
        var book = rig.Open<AllIngiedientCollect>(PrefabNamePaths.UI_ALL_COLLECT_PANEL);
        // Set before the first frame, because the book fills its grid in that frame and needs to
        // know by then how it was opened and which entry is new.
        book.SetPanelOpenType(fromTitle, true, newEntry);
        rig.Host.Step();
        return book;
    }

    /// <summary>
    /// Inactive icons are included, so the indexes cover the whole grid: 0 is the first entry and 4
    /// starts the second row.
    /// </summary>
    private static List<CommonIcecreamIcon> Icons(AllIngiedientCollect book) =>
        book.tranIcecreamCollectGrid.SceneObject.GetComponentsInChildren<CommonIcecreamIcon>(includeInactive: true);

    [Fact]
    public void A_new_player_sees_one_entry_of_twenty_and_nineteen_shaded()
    {
        using var rig = Unlocked(1);
        var book = OpenBook(rig, fromTitle: true);
        Assert.Equal("1/20", book.textProgressValue.Value);
        // The bar is a scaled strip: 1 of 20 entries gives an x scale of 1 / 20 = 0.05.
        Assert.Equal(0.05f, book.tranProgressIcon.LocalScale.X, 5);
        var icons = Icons(book);
        Assert.Equal(20, icons.Count);
        Assert.Equal(19, icons.Count(i => i.imageIcon.Color == CollectColors.Locked));
        Assert.Equal("qiaokeli", icons[0].imageIcon.Sprite!.Name);
        Assert.Equal(Color.White, icons[0].imageIcon.Color);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), icons[0].Transform.LocalScale);

        // Collected entries are named, locked ones keep their secret.
        Assert.Equal("Chocolate", icons[0].textName!.Value);
        Assert.All(icons.Skip(1), i => Assert.Equal("???", i.textName!.Value));
        Assert.Equal(Vector3.Zero, book.tranIcecreamCollectGrid.AnchoredPosition3D);
    }

    /// <summary>
    /// With four to a row, the 12th entry still sits in the third row and needs no scrolling. The
    /// 13th opens the fourth row, one step of 345, and the 17th the fifth, two steps or 690.
    /// </summary>
    [Theory]
    [InlineData(17, 12, 0f)]
    [InlineData(20, 13, 345f)]
    [InlineData(36, 17, 690f)]
    public void The_grid_scrolls_to_the_row_of_the_latest_entry(int unlockedMaxLevel, int unlocked, float gridY)
    {
        using var rig = Unlocked(unlockedMaxLevel);
        var book = OpenBook(rig, fromTitle: true);
        Assert.Equal(unlocked + "/20", book.textProgressValue.Value);
        Assert.Equal(new Vector3(0f, gridY, 0f), book.tranIcecreamCollectGrid.AnchoredPosition3D);

        // Four to a row, 345 apart, however far it scrolled.
        rig.Host.Step();
        var icons = Icons(book);
        // Icons 0 and 4 are neighbours in a column and icons 0 and 3 the ends of one row, so the
        // pair of checks fixes both the row height and the row length.
        Assert.Equal(345f, icons[0].Transform.Position.Y - icons[4].Transform.Position.Y, 2);
        Assert.Equal(icons[0].Transform.Position.Y, icons[3].Transform.Position.Y, 2);
    }

    [Fact]
    public void Opened_after_a_level_it_marks_the_new_entry_and_continues_to_the_title()
    {
        using var rig = Unlocked(9);
        // Level 9 is unlocked once level 8 is finished, so 8 is the entry just earned.
        var book = OpenBook(rig, fromTitle: false, newEntry: 8);
        // After a level the book offers continue in place of close, so the player leaves through
        // OutGameScene.
        Assert.True(book.continueBtn.SceneObject.ActiveSelf);
        Assert.False(book.closeBtn.SceneObject.ActiveSelf);
        rig.Host.Step(); // the icons start the frame after the book fills its grid
        var marked = Icons(book).Where(i => i.isDelayedShowCollect).ToList();
        Assert.Equal("zhenxiangyu", Assert.Single(marked).imageIcon.Sprite!.Name);
        Assert.Equal(1, rig.Plays("bing"));

        rig.Click(book.continueBtn);
        Assert.Contains("OutGameScene", rig.Flow.Calls);
        // The button goes dead with the click, while the book itself takes up to 0.3 s to
        // disappear.
        Assert.False(book.continueBtn.Interactable);
        rig.Host.RunSeconds(0.3);
        Assert.True(book.SceneObject.IsDestroyed);
    }

    /// <summary>
    /// Level 8 unlocks an ingredient, shown by its own picture with no name bar. Level 50 unlocks a
    /// category, which gets the other banner and a name bar whose text stays empty.
    /// </summary>
    [Theory]
    [InlineData(8, IceCreamCollect.IngredientTitle, "hengfu", false, "zhenxiangyu")]
    [InlineData(50, IceCreamCollect.CategoryTitle, "hengfu02", true, "wenhao")]
    public void The_unlock_view_names_what_was_unlocked(int level, string title, string banner, bool nameBar, string picture)
    {
        // Finishing a level unlocks the one after it, so the store holds level + 1 when this view
        // opens.
        using var rig = Unlocked(level + 1);
        var view = rig.Open<IceCreamCollect>(PrefabNamePaths.UI_ICECREAM_COLLECT_PANEL);
        view.SetIcecreamInfo(level);
        rig.Host.Step();

        Assert.Equal(title, view.textTitle.Value);
        Assert.Equal(banner, view.imageTitleBg.Sprite!.Name);
        Assert.Equal(nameBar, view.imageNameBg.SceneObject.ActiveSelf);
        if (nameBar)
        {
            // The colour is the byte triple 172, 125, 249 divided by 255, as Color takes its
            // channels from 0 to 1.
            Assert.Equal(new Color(172f / 255f, 125f / 255f, 249f / 255f), view.imageNameBg.Color);
            Assert.Equal(string.Empty, view.textIcecreamName.Value);
        }

        var icon = view.tranIcecreamContent.SceneObject.GetComponentInChildren<CommonIcecreamIcon>()!;
        Assert.Equal(picture, icon.imageIcon.Sprite!.Name);
        Assert.Equal(1, rig.Plays("unlock"));
        Assert.True(view.tranShanGuangBg.IsTweening());
    }

    [Fact]
    public void Collect_opens_the_book_with_the_new_entry_and_the_view_goes()
    {
        using var rig = Unlocked(9);
        var view = rig.Open<IceCreamCollect>(PrefabNamePaths.UI_ICECREAM_COLLECT_PANEL);
        view.SetIcecreamInfo(8);
        rig.Host.Step();
        rig.Click(view.collectBtn);

        // The view opens the book itself, so it is looked up among the rig's screens instead of
        // being returned by Open.
        var book = rig.Screens<AllIngiedientCollect>().Single();
        Assert.False(book.isEnterMainPage);
        Assert.Equal(8, book.currentCollectLevelID);
        rig.Host.RunSeconds(0.3);
        Assert.True(view.SceneObject.IsDestroyed);
        // By now the book has reached full size, so no opening animation is left holding it at
        // another scale.
        Assert.Equal(Vector3.One, book.Transform.LocalScale);
    }

    /// <summary>
    /// A collected card has an empty title and an uncollected one the Unknown title. The notice
    /// depends on the key as well: an uncollected 12 names the level that unlocks it, while an
    /// uncollected 50 gives nothing away and a collected 50 reads ComingSoon.
    /// </summary>
    [Theory]
    [InlineData("50", true, "", CommonCategory.ComingSoon)]
    [InlineData("50", false, CommonCategory.Unknown, CommonCategory.Unknown)]
    [InlineData("12", false, CommonCategory.Unknown, "Lv12 TO UNLOCK")]
    [InlineData("12", true, "", CommonCategory.UnlockedNotice)]
    public void A_category_card_reads_by_its_key_and_whether_it_is_collected(string key, bool unlocked, string title, string notice)
    {
        using var rig = Unlocked(1);
        var card = rig.Open<CommonCategory>(PrefabNamePaths.UI_COMMON_CATEGORY_LEFT_ITEM);
        card.SetCategoryInfo(IconTemplate.Tem(key)!, unlocked, isDelayedShowCollect: false);
        Assert.Equal((title, notice), (card.textTitle.Value, card.textNotice.Value));
        Assert.Equal(unlocked ? Color.White : CollectColors.Locked, card.icecreamIcon!.imageIcon.Color);
    }

    [Fact]
    public void A_newly_collected_category_card_bursts_then_lights_its_picture()
    {
        using var rig = Unlocked(51);
        var card = rig.Open<CommonCategory>(PrefabNamePaths.UI_COMMON_CATEGORY_RIGHT_ITEM);
        card.SetCategoryInfo(IconTemplate.Tem(50)!, isUnlocked: true, isDelayedShowCollect: true);
        // Although the card is passed as unlocked, the delayed show keeps it shaded and unnamed
        // until the burst. The next frame plays the sound, and within 0.4 s the colour and the
        // name follow.
        Assert.Equal(CollectColors.Locked, card.icecreamIcon!.imageIcon.Color);
        Assert.Equal("???", card.icecreamIcon.textName!.Value);
        rig.Host.Step();
        Assert.Equal(1, rig.Plays("bing"));
        rig.Host.RunSeconds(0.4);
        Assert.Equal(Color.White, card.icecreamIcon.imageIcon.Color);
        Assert.Equal("Mystery", card.icecreamIcon.textName.Value);
    }

    [Theory]
    [InlineData("caomeimangguo", "Strawberry Mango")]
    [InlineData("no_such_picture", null)]
    public void An_ingredient_icon_is_named_below_its_picture_or_has_no_bar_at_all(string picture, string? name)
    {
        using var rig = Unlocked(1);
        var icon = rig.Open<CommonIcecreamIcon>(PrefabNamePaths.UI_COMMON_ICECREAM_ICON);
        icon.SetIcecreamIcon(picture);
        // A picture without a known name hides both the text and its bar; hiding the text alone
        // would leave an empty bar below the picture.
        Assert.Equal(name is not null, icon.textName!.SceneObject.ActiveSelf);
        Assert.Equal(name is not null, icon.rectNameBg!.SceneObject.ActiveSelf);
        if (name is not null)
        {
            Assert.Equal(name, icon.textName.Value);
        }
    }
}
