namespace Game.Core.Quests.DailyQuest;

// Reads of the daily quest's stored values: the entry comes back from the device and the server, so a value of
// the wrong kind is logged and read as the default rather than failing every screen that reads it.
internal static class DailyQuestStateValues
{
    public static T Read<T>(this StateHandler handler, string key, T fallback)
    {
        try
        {
            return handler.GetValue(key, fallback);
        }
        catch (Exception e) when (e is DataError or ArgumentException or InvalidCastException or OverflowException or FormatException)
        {
            GlobalState.GetLogger(handler.GetType()).Error($"The daily quest's \"{key}\" is unreadable and reads as {fallback}: {e.Message}");
            return fallback;
        }
    }

    /// <summary>A stored 64-bit count read as a 32-bit one, clamped.</summary>
    public static int ReadInt(this StateHandler handler, string key, int fallback) =>
        (int)Math.Clamp(handler.Read(key, (long)fallback), int.MinValue, int.MaxValue);
}
