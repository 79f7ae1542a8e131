namespace SwirlCafe.Engine.Audio;

/// <summary>One call the <see cref="SilentAudioBackend"/> received: what, on which handle, which clip, and the volume or pitch given.</summary>
public readonly record struct AudioCall(AudioCallKind Kind, int Source, string? ClipName, float Value);
