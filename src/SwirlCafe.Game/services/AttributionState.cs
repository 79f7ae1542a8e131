namespace SwirlCafe.Game.Services;

/// <summary>One world's attribution client and its developer key.</summary>
internal sealed class AttributionState
{
    public AttributionClient? Client { get; set; }

    public string DevKey { get; set; } = AppsFlyerEventHelper.PlaceholderDevKey;
}
