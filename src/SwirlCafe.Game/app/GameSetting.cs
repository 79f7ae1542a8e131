/*
 * Reads and writes named text, integer and float settings in the current world's store. The store
 * is looked up on each access, so calls follow whichever world is current and nothing is cached
 * here.
 */
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Storage;

namespace SwirlCafe.Game.App;

/// <summary>Settings over the persistent store; every write is flushed at once.</summary>
public static class GameSetting
{
    private static IKeyValueStore Store => World.Current.Store;

    public static void SetConfig(string name, string value)
    {
        Store.SetString(name, value);
        Store.Flush();
    }

    public static void SetConfig(string name, int value)
    {
        Store.SetInt(name, value);
        Store.Flush();
    }

    public static void SetConfig(string name, float value)
    {
        Store.SetFloat(name, value);
        Store.Flush();
    }

    /// <summary>
    /// A missing key returns the caller's default, which is the text "0" rather than null when none
    /// is given.
    /// </summary>
    public static string GetConfig(string name, string defaultValue = "0") =>
        Store.HasKey(name) ? Store.GetString(name, defaultValue) : defaultValue;

    /// <summary>
    /// With the default left at 0, a missing key and a stored 0 look the same to the caller.
    /// </summary>
    public static int GetConfig_Int(string name, int defaultValue = 0) =>
        Store.HasKey(name) ? Store.GetInt(name, defaultValue) : defaultValue;

    public static float GetConfig_Float(string name, float defaultValue = 0f) =>
        Store.HasKey(name) ? Store.GetFloat(name, defaultValue) : defaultValue;
}
