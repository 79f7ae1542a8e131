namespace SwirlCafe.Game.App;

/// <summary>One call the scripted bridge received: the operation's name and its argument as text.</summary>
public readonly record struct NativeCall(string Name, string Argument);
