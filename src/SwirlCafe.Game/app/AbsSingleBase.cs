namespace SwirlCafe.Game.App;

/// <summary>A plain object singleton made on first access and registered until destroyed.</summary>
public abstract class AbsSingleBase<T> : ISingleClass
    where T : AbsSingleBase<T>, new()
{
    protected static T? _instance;

    protected AbsSingleBase()
    {
        SingleClassManager.AddSingleClass(this);
    }

    public static bool IsNUll => _instance is null;

    public static T GetInstance() => _instance ??= new T();

    public virtual void Destroy()
    {
        SingleClassManager.RemoveSingleClass(this);
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }
}
