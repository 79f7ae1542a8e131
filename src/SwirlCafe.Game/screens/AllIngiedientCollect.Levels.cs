using SwirlCafe.Engine.Ui;

namespace SwirlCafe.Game.Screens;

/// <summary>The book's way to the level select, offered when the book was opened from the title page.</summary>
public sealed partial class AllIngiedientCollect
{
    /// <summary>Closes the book and opens the level select; null in a book template without one.</summary>
    public Button? levelsBtn { get; set; }

    private void LevelsBtnCallback()
    {
        ScreenKit.ButtonFeedback();
        closeBtn.Interactable = false;
        if (levelsBtn is not null)
        {
            levelsBtn.Interactable = false;
        }

        ScreenKit.ShrinkAndDestroy(this);
        LevelSelectPage.Open();
    }
}
