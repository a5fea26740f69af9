/*
 * Joins repeated keys into one warning and passes it to the current engine's log; nothing is
 * written when the list is empty or no engine is current.
 */
namespace Game.Core.Frame.Config;

/// <summary>Warnings about configuration tables that server data left malformed.</summary>
internal static class ConfigLog
{
    public static void Repeated(string tag, string what, List<string> keys)
    {
        if (keys.Count > 0)
        {
            Warning(tag, $"Repeated {what} ({string.Join(", ", keys)}); the later row of each is used.");
        }
    }

    public static void Warning(string tag, string message) => EngineRuntime.CurrentOrNull?.Log.Warning(tag, message);
}
