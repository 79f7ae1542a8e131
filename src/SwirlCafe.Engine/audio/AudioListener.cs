using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Engine.Audio;

/// <summary>Marks the object that hears the scene (the main camera). All sounds are 2D, so it carries no settings.</summary>
public sealed class AudioListener : Component
{
}
