using SwirlCafe.Game.Screens;

namespace SwirlCafe.Tests.Screens;

/// <summary>An interstitial that shows when told to and closes when the test says so.</summary>
internal sealed class FakeInterstitialAds : IInterstitialAds
{
    private Action? onClose;

    public bool WillShow { get; set; }

    public List<InterstitialKind> Requests { get; } = new();

    public bool IsInterstitialReady => WillShow;

    public bool ShowInterstitialAds(InterstitialKind kind, Action onInsertClose)
    {
        Requests.Add(kind);
        if (!WillShow)
        {
            return false;
        }

        onClose = onInsertClose;
        return true;
    }

    public void Close()
    {
        var close = onClose;
        onClose = null;
        close?.Invoke();
    }
}
