/*
 * Keeps one instance per concrete type in the current world's GameContext. GetInstance looks it up
 * by type and builds and records it when absent; Destroy takes it out again, so the next
 * GetInstance builds a new one.
 */
namespace SwirlCafe.Game.App;

/// <summary>A plain object singleton of the current world, made on first access and registered until destroyed.</summary>
public abstract class AbsSingleBase<T> : ISingleClass
    where T : AbsSingleBase<T>, new()
{
    private readonly GameContext context;

    protected AbsSingleBase()
    {
        context = GameContext.Current;
        SingleClassManager.AddSingleClass(context, this);
    }

    public static bool IsNUll => GameContext.Current.Single<T>() is null;

    public static T GetInstance()
    {
        var context = GameContext.Current;
        if (context.Single<T>() is { } single)
        {
            return single;
        }

        var made = new T();
        context.SetSingle(made);
        return made;
    }

    /// <summary>
    /// Works on the context captured at construction, so the instance leaves its own world even if
    /// another is current by then.
    /// </summary>
    public virtual void Destroy()
    {
        SingleClassManager.RemoveSingleClass(context, this);
        context.ClearSingle((T)this);
    }
}
