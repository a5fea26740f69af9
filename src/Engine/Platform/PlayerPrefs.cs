/*
 * Forwards static calls to the preferences of whichever engine is current, so game code needs no
 * reference to one. It holds no state: key checks, locking and saving are left to the instance it
 * reaches.
 */
namespace Engine.Platform;

/// <summary>The current engine's <see cref="Prefs"/>, as static shortcuts for game code.</summary>
public static class PlayerPrefs
{
    /// <summary>
    /// Looked up on each call rather than cached, so calls follow a change of the current engine.
    /// </summary>
    private static Prefs Prefs => EngineRuntime.Current.Prefs;

    public static void SetInt(string key, int value) => Prefs.SetInt(key, value);
    public static int GetInt(string key, int defaultValue = 0) => Prefs.GetInt(key, defaultValue);
    public static void SetFloat(string key, float value) => Prefs.SetFloat(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => Prefs.GetFloat(key, defaultValue);
    public static void SetString(string key, string value) => Prefs.SetString(key, value);
    public static string GetString(string key, string defaultValue = "") => Prefs.GetString(key, defaultValue);
    public static bool HasKey(string key) => Prefs.HasKey(key);
    public static void DeleteKey(string key) => Prefs.DeleteKey(key);
    public static void DeleteAll() => Prefs.DeleteAll();
    public static void Save() => Prefs.Save();
}
