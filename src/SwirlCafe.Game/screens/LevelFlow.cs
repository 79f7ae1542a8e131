using SwirlCafe.Game.Gameplay;

namespace SwirlCafe.Game.Screens;

/// <summary>
/// Where the screens find the level's conductor; empty until the game controller puts itself in.
/// Start-up hands the main page over through <see cref="HandOver"/>, so it reaches the controller
/// whichever of the two comes first.
/// </summary>
public static class LevelFlow
{
    private static ILevelFlow? current;
    private static MainPage? waitingPage;

    public static ILevelFlow? Current
    {
        get => current;
        set
        {
            current = value;
            if (value is not null && waitingPage is { IsDestroyed: false } page && value.mainPage is null)
            {
                value.mainPage = page;
            }

            waitingPage = null;
        }
    }

    /// <summary>Gives the main page to the controller, or keeps it until the controller arrives.</summary>
    public static void HandOver(MainPage? page)
    {
        if (current is not null)
        {
            current.mainPage = page;
            waitingPage = null;
        }
        else
        {
            waitingPage = page;
        }
    }
}
