using Game.Core.Device.LocalNotifications;
using Newtonsoft.Json;

namespace Game.Features.Device.LocalNotifications;

/// <summary>The definition file: a JSON object from a definition id to its <see cref="NotificationData"/>.</summary>
public static class LocalNotificationDefinitions
{
    // Absent or null parts keep their empty defaults, so no definition carries a null condition or texts.
    private static readonly JsonSerializerSettings Settings = new()
    {
        NullValueHandling = NullValueHandling.Ignore,
        MissingMemberHandling = MissingMemberHandling.Ignore,
    };

    /// <summary>The definitions of <paramref name="json"/>; an unreadable file is logged and gives none.</summary>
    public static Dictionary<string, NotificationData> Read(string json, Action<string> logError)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(logError);
        try
        {
            var definitions = new Dictionary<string, NotificationData>(StringComparer.Ordinal);
            foreach (var (id, data) in JsonConvert.DeserializeObject<Dictionary<string, NotificationData?>>(json, Settings) ?? [])
            {
                if (data is not null)
                {
                    definitions[id] = data;
                }
            }

            return definitions;
        }
        catch (JsonException e)
        {
            logError($"The local notification definitions couldn't be read: {e.Message}");
            return [];
        }
    }
}
