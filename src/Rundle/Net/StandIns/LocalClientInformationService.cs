using RundleSdk.Bootstrap.Log;

namespace RundleSdk.Net.StandIns;

/// <summary>
/// Stand-in for the networking subsystem's client information service: it keeps the identifiers in memory instead of
/// persisting them and sends nothing to a server; setting follows the real rules (no empty name, never the social
/// network's access token, a change is announced).
/// </summary>
public sealed class LocalClientInformationService : ClientInformation
{
    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(LocalClientInformationService));
    private readonly Dictionary<string, string?> identifiers = new(StringComparer.Ordinal);

    public event EventHandler? InformationChanged;

    public void SetIdentifier(string name, string? value)
    {
        if (string.IsNullOrEmpty(name))
        {
            return;
        }

        if (name == "fbAccessToken")
        {
            logger.Warn("SetIdentifier(): the access token is not client information");
            return;
        }

        if (identifiers.TryGetValue(name, out var current) && current == value)
        {
            return;
        }

        identifiers[name] = value;
        InformationChanged?.Invoke(this, EventArgs.Empty);
    }

    public string? GetIdentifier(string name) => identifiers.GetValueOrDefault(name);

    public IReadOnlyDictionary<string, string?> GetMap() => identifiers;
}
