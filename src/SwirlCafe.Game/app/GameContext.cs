using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Pooling;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Game.App;

/// <summary>
/// Everything the floor of the game keeps for one world: the player's progress as last read, the
/// shared scene objects, the one instance of each singleton, the device bridge, the random sources,
/// the settings and the paths. The class-wide names (<see cref="SceneConstant"/>, <see cref="ZQUtils"/>,
/// <c>GetInstance()</c> …) read and write the current world's context, so two worlds never share any of it.
/// </summary>
public sealed class GameContext
{
    public const string DefaultPackageName = "com.swirlcafe.desktop";

    private readonly Dictionary<Type, object> singles = new();
    private readonly List<ISingleClass> singleClasses = new();
    private string? dataPath;

    /// <summary>The context of the world running on this flow of control.</summary>
    public static GameContext Current => World.Current.Services.Get<GameContext>();

    /// <summary>The last current level read or written; the store stays the truth.</summary>
    public int CurrentLevelID { get; set; } = 1;

    /// <summary>The last unlocked maximum read; the store stays the truth.</summary>
    public int UnlockedMaxLevel { get; set; } = 1;

    public GameCoroutine? Coroutine { get; set; }

    public SceneObject? SceneRoot { get; set; }

    public SceneObject? UIContainer { get; set; }

    public SceneObject? EffectContainer { get; set; }

    public Camera? MainCamera { get; set; }

    public Camera? SceneCamera { get; set; }

    public SceneObject? SceneLight { get; set; }

    public ILoadingPage? LoadingPage { get; set; }

    public ChangeLoading? ChangeLoading { get; set; }

    /// <summary>Every live plain singleton, in creation order.</summary>
    public List<ISingleClass> SingleClasses => singleClasses;

    public ZQApplication? Application { get; set; }

    public ZQSound2D? Sound { get; set; }

    /// <summary>Picks one clip of a sound row naming several.</summary>
    public Random SoundRandom { get; set; } = Random.Shared;

    /// <summary>Picks one wording of a reminder text.</summary>
    public Random ReminderRandom { get; set; } = Random.Shared;

    public INativeBridge Bridge { get; set; } = new ScriptedNativeBridge();

    public SettingAsset Settings { get; set; } = new();

    /// <summary>The pool group pooled copies come from, once the prefab controller made it.</summary>
    public PoolGroup? PrefabPool { get; set; }

    /// <summary>Atlases already looked up, found or not.</summary>
    public Dictionary<AtlasType, IReadOnlyDictionary<string, Sprite>?> Atlases { get; } = new();

    /// <summary>The data folder set for this run without a trailing separator, or null for the executable's folder.</summary>
    public string? DataPath
    {
        get => dataPath;
        set => dataPath = value?.TrimEnd(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
    }

    public string PackageName { get; set; } = DefaultPackageName;

    /// <summary>The platform's game-services sign-in; the desktop's one local player always succeeds.</summary>
    public Func<bool> Authenticator { get; set; } = () => true;

    /// <summary>The context of <paramref name="world"/>.</summary>
    public static GameContext Of(World world) => world.Services.Get<GameContext>();

    /// <summary>The one <typeparamref name="T"/> of this world, or null.</summary>
    public T? Single<T>()
        where T : class => singles.TryGetValue(typeof(T), out object? single) ? (T)single : null;

    public void SetSingle<T>(T single)
        where T : class => singles[typeof(T)] = single;

    /// <summary>Forgets <paramref name="single"/> if it is still this world's <typeparamref name="T"/>.</summary>
    public void ClearSingle<T>(T single)
        where T : class
    {
        if (singles.TryGetValue(typeof(T), out object? held) && ReferenceEquals(held, single))
        {
            singles.Remove(typeof(T));
        }
    }
}
