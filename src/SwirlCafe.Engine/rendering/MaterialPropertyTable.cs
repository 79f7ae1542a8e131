namespace SwirlCafe.Engine.Rendering;

/// <summary>
/// A read-only view of one kind of material property. Walking it with <c>foreach</c> uses the
/// dictionary's struct enumerator, so the renderer can set every uniform without allocating.
/// </summary>
public readonly struct MaterialPropertyTable<T>
{
    private readonly Dictionary<string, T> table;

    internal MaterialPropertyTable(Dictionary<string, T> table)
    {
        this.table = table;
    }

    public int Count => table.Count;

    public bool TryGetValue(string name, out T value) => table.TryGetValue(name, out value!);

    public Dictionary<string, T>.Enumerator GetEnumerator() => table.GetEnumerator();
}
