namespace SwirlCafe.Game.Services;

/// <summary>One world's social client and whether its start was asked for.</summary>
internal sealed class SocialState
{
    public SocialClient? Client { get; set; }

    public bool InitCalled { get; set; }
}
