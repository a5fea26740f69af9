using CommonSdk.Data;
using Engine.Core;

namespace Game.State;

/// <summary>
/// Reads of goods and results that a broken stored value must not stop: the getter's default with one warning
/// per handler and key, while the stored value stays until a setter replaces it.
/// </summary>
internal static class StoredValue
{
    private const string LogTag = "PlayerState";
    private static readonly HashSet<string> Warned = new(StringComparer.Ordinal);

    public static T Read<T>(StateHandler handler, string key, T defaultValue)
    {
        try
        {
            return handler.GetValue(key, defaultValue);
        }
        catch (DataError e)
        {
            var place = handler.GetType().Name + " " + handler.Key + " " + key;
            bool first;
            lock (Warned)
            {
                first = Warned.Add(place);
            }

            if (first)
            {
                EngineRuntime.CurrentOrNull?.Log.Warning(LogTag, $"{place} reads as {defaultValue}: {e.Message}");
            }

            return defaultValue;
        }
    }
}
