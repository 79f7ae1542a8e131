using System.Collections;

namespace SwirlCafe.Game.Gameplay;

/// <summary>
/// Stand-ins for the button rows, the main page and the finish sequence, which live in other
/// parts of the controller; they do nothing here.
/// </summary>
public sealed partial class GameController
{
    internal MainPageSeam? mainPage;

    internal void ShowCreateIceCreamBtn(bool isShow)
    {
    }

    internal void ShowTangLiBtn(bool isShow)
    {
    }

    internal IEnumerator CreateDessertFinish()
    {
        yield break;
    }

    internal sealed class MainPageSeam
    {
        public void SetCurrentSmallLevle(int smallLevel)
        {
        }

        public void ShowFirstPanel(bool isShow)
        {
        }

        public void ShowGamePanel(bool isShow)
        {
        }
    }
}
