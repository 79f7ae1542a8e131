namespace SwirlCafe.Engine.Audio;

/// <summary>Which of the world's two volume controls a source answers to.</summary>
public enum AudioBus
{
    Effects = 0,
    Music = 1,
}
