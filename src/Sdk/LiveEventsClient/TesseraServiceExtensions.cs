namespace Sdk.LiveEventsClient;

public static class TesseraServiceExtensions
{
    /// <summary>Adds a provider of a fixed copy of <paramref name="pairs"/>; of two pairs with one key the later wins.</summary>
    public static void AddContextProvider(this ITesseraService service, params KeyValuePair<string, object?>[] pairs)
    {
        ArgumentNullException.ThrowIfNull(service);
        ArgumentNullException.ThrowIfNull(pairs);
        var context = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var (key, value) in pairs)
        {
            context[key] = value;
        }

        service.AddContextProvider(() => context);
    }
}
