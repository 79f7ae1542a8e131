namespace SwirlCafe.Engine.Hosting;

/// <summary>Scripted plays by name; the game and the desktop host register theirs at start-up.</summary>
public sealed class AutoplayLibrary
{
    private readonly Dictionary<string, AutoplayScript> scripts = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => scripts.Keys;

    /// <summary>Adds a script; a later one with the same name replaces the earlier.</summary>
    public void Register(AutoplayScript script) => scripts[script.Name] = script;

    public bool TryGet(string name, out AutoplayScript script) => scripts.TryGetValue(name, out script!);
}
