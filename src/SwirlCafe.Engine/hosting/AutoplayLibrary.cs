namespace SwirlCafe.Engine.Hosting;

/// <summary>Scripted plays by name; the game and the desktop host register theirs at start-up.</summary>
public sealed class AutoplayLibrary
{
    private readonly Dictionary<string, AutoplayScript> scripts = new(StringComparer.Ordinal);
    private readonly List<(string Prefix, string Shown, Func<string, AutoplayScript?> Make)> families = new();

    /// <summary>The registered names, then each family as its prefix with what follows it.</summary>
    public IEnumerable<string> Names
    {
        get
        {
            foreach (string name in scripts.Keys)
            {
                yield return name;
            }

            foreach (var family in families)
            {
                yield return family.Prefix + family.Shown;
            }
        }
    }

    /// <summary>Adds a script; a later one with the same name replaces the earlier.</summary>
    public void Register(AutoplayScript script) => scripts[script.Name] = script;

    /// <summary>
    /// Adds scripts made on request from their names: a name starting with <paramref name="prefix"/>
    /// is handed whole to <paramref name="make"/>, which returns null for a name it cannot read.
    /// <paramref name="shown"/> stands for the rest of the name in <see cref="Names"/> (e.g. "FIRST-LAST").
    /// </summary>
    public void RegisterFamily(string prefix, string shown, Func<string, AutoplayScript?> make) => families.Add((prefix, shown, make));

    public bool TryGet(string name, out AutoplayScript script)
    {
        if (scripts.TryGetValue(name, out script!))
        {
            return true;
        }

        foreach (var family in families)
        {
            if (name.StartsWith(family.Prefix, StringComparison.Ordinal) && family.Make(name) is { } made)
            {
                script = made;
                return true;
            }
        }

        return false;
    }
}
