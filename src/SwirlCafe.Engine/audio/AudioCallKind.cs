/*
 * Tags each AudioCall with the backend method received; UpdateMusic has no kind.
 */
namespace SwirlCafe.Engine.Audio;

public enum AudioCallKind
{
    Play,
    PlayOneShot,
    Stop,
    Pause,
    Resume,
    SetVolume,
    SetPitch,
    PlayMusic,
    StopMusic,
    Release,
}
