namespace SwirlCafe.Game.App;

/// <summary>Keeps every live plain singleton of the current world, in creation order.</summary>
public static class SingleClassManager
{
    public static IReadOnlyList<ISingleClass> listObject => GameContext.Current.SingleClasses;

    public static void AddSingleClass(ISingleClass single) => AddSingleClass(GameContext.Current, single);

    public static void RemoveSingleClass(ISingleClass single) => RemoveSingleClass(GameContext.Current, single);

    public static void AddSingleClass(GameContext context, ISingleClass single) => context.SingleClasses.Add(single);

    public static void RemoveSingleClass(GameContext context, ISingleClass single) => context.SingleClasses.Remove(single);

    public static void DestroyAll()
    {
        // Each Destroy removes its own entry, so the list shrinks to empty.
        var list = GameContext.Current.SingleClasses;
        while (list.Count > 0)
        {
            int before = list.Count;
            list[0].Destroy();
            if (list.Count == before)
            {
                list.RemoveAt(0);
            }
        }
    }
}
