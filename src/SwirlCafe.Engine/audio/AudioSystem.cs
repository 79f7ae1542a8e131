namespace SwirlCafe.Engine.Audio;

/// <summary>Plays clips through whatever audio backend the host provides.</summary>
public sealed class AudioSystem
{
}
