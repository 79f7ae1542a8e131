namespace SwirlCafe.Game.Content;

/// <summary>Sound effects by key; the sound player looks keys up in <c>Dic()</c> directly.</summary>
public sealed class SoundTemplate : ContentTemplate<SoundTemplate>, IContentRows
{
    /// <summary>Sound keys, separated by ",", that must not be playing for this one to start.</summary>
    public string MutexSoundID = "";

    /// <summary>Sound keys, separated by ",", that are stopped when this one starts.</summary>
    public string MutexAndStopSoundID = "";

    /// <summary>Clip name; several separated by ":" mean one is picked at random.</summary>
    public string Name = "";

    /// <summary>Seconds before the clip starts.</summary>
    public float Delay;

    public bool IsLoop;

    public float Volume;

    static void IContentRows.AddRows()
    {
        Row("Common:star", "star");
        Row("Common:bg", "bg");
        Row("Common:win", "win");
        Row("Common:button", "button");
        Row("Common:love", "love");
        Row("Common:ding", "ding");
        Row("Common:unlock", "unlock");
        Row("Common:bing", "bing");
    }

    // Every shipped sound plays at once, once, at full volume and excludes nothing.
    private static void Row(string key, string name)
    {
        Add(new SoundTemplate
        {
            key = key,
            MutexSoundID = "",
            MutexAndStopSoundID = "",
            Name = name,
            Delay = 0f,
            IsLoop = false,
            Volume = 1f,
        });
    }
}
