namespace Game.Core.State;

/// <summary>
/// Reads of goods and results that a broken stored value must not stop: the getter's default with one warning
/// per handler and key in a run, while the stored value stays until a setter replaces it.
/// </summary>
internal static class StoredValue
{
    private const string LogTag = "PlayerState";

    public static T Read<T>(StateHandler handler, string key, T defaultValue)
    {
        try
        {
            return handler.GetValue(key, defaultValue);
        }
        catch (DataError e)
        {
            if (EngineRuntime.CurrentOrNull is { } runtime)
            {
                var place = handler.GetType().Name + " " + handler.Key + " " + key;
                var warned = runtime.GetFeature(static _ => new Warned());
                bool first;
                lock (warned.Places)
                {
                    first = warned.Places.Add(place);
                }

                if (first)
                {
                    runtime.Log.Warning(LogTag, $"{place} reads as {defaultValue}: {e.Message}");
                }
            }

            return defaultValue;
        }
    }

    private sealed class Warned
    {
        public readonly HashSet<string> Places = new(StringComparer.Ordinal);
    }
}
