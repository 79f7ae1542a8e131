using SwirlCafe.Engine.Hosting;

namespace SwirlCafe.Game.Levels;

/// <summary>
/// Which level, if any, is being replayed from the level select in a world. A replay plays a level
/// already finished: its finish keeps its best but leaves the current level, the unlock and the
/// collection as they are, and its finish panel continues back to the level select.
/// </summary>
public sealed class LevelReplay
{
    /// <summary>The replayed level; 0 when the level in play is an ordinary one.</summary>
    public int Level { get; private set; }

    public static LevelReplay Of(World world) => world.Services.Get<LevelReplay>();

    public bool IsReplaying(int level) => Level != 0 && Level == level;

    public void Begin(int level) => Level = level;

    /// <summary>Back to ordinary play; every way into a level other than the level select calls it.</summary>
    public void End() => Level = 0;
}
