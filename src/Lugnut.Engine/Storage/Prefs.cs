using Lugnut.Engine.Hosting;

namespace Lugnut.Engine.Storage;

/// <summary>The game's access to the run's settings store.</summary>
public static class Prefs
{
    public static int GetInt(string key, int defaultValue = 0) => EngineRuntime.Require().Store.GetInt(key, defaultValue);

    /// <summary>The integer under <paramref name="key"/> kept within a range; a stored value outside it is reported once and held at the nearest end.</summary>
    public static int GetInt(string key, int defaultValue, int minimum, int maximum) =>
        EngineRuntime.Require().Store.GetInt(key, defaultValue, minimum, maximum);

    public static void SetInt(string key, int value) => EngineRuntime.Require().Store.SetInt(key, value);

    public static string GetString(string key, string defaultValue = "") => EngineRuntime.Require().Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => EngineRuntime.Require().Store.SetString(key, value);

    public static bool HasKey(string key) => EngineRuntime.Require().Store.HasKey(key);

    public static void DeleteKey(string key) => EngineRuntime.Require().Store.DeleteKey(key);

    /// <summary>Makes the changes so far durable now rather than at the end of the frame (a pause menu asks before the player may walk away).</summary>
    public static void Save() => EngineRuntime.Require().Store.Flush();
}
