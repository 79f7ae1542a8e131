using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Game.Gameplay;

/// <summary>
/// Where the screens find the level's conductor; empty until the game controller puts itself in.
/// Start-up hands the main page over through <see cref="HandOver"/>, so it reaches the controller
/// whichever of the two comes first. Each world keeps its own (the static members reach the current one).
/// </summary>
public sealed class LevelFlow
{
    private ILevelFlow? current;
    private IGameMainPage? waitingPage;

    public static ILevelFlow? Current
    {
        get => Mine.current;
        set => Mine.Put(value);
    }

    private static LevelFlow Mine => World.Current.Services.Get<LevelFlow>();

    /// <summary>Gives the main page to the controller, or keeps it until the controller arrives.</summary>
    public static void HandOver(IGameMainPage? page) => Mine.Give(page);

    private void Put(ILevelFlow? value)
    {
        current = value;
        if (value is not null && waitingPage is { } page && page is not Component { IsDestroyed: true } && value.mainPage is null)
        {
            value.mainPage = page;
        }

        waitingPage = null;
    }

    private void Give(IGameMainPage? page)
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
