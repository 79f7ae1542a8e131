namespace SwirlCafe.Game.App;

/// <summary>Keeps every live plain singleton, in creation order.</summary>
public static class SingleClassManager
{
    private static readonly List<ISingleClass> ListObjectStore = new();

    public static IReadOnlyList<ISingleClass> listObject => ListObjectStore;

    public static void AddSingleClass(ISingleClass single) => ListObjectStore.Add(single);

    public static void RemoveSingleClass(ISingleClass single) => ListObjectStore.Remove(single);

    public static void DestroyAll()
    {
        // Each Destroy removes its own entry, so the list shrinks to empty.
        while (ListObjectStore.Count > 0)
        {
            int before = ListObjectStore.Count;
            ListObjectStore[0].Destroy();
            if (ListObjectStore.Count == before)
            {
                ListObjectStore.RemoveAt(0);
            }
        }
    }
}
