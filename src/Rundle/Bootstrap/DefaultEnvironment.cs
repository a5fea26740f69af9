using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Bootstrap;

/// <summary>The <see cref="Environment"/> of an instance, initialised once with its descriptor document.</summary>
public sealed class DefaultEnvironment : Environment
{
    private Dictionary<string, object?>? startupInfo;
    private string? identifier;

    public void Init(Dictionary<string, object?> startupInfo)
    {
        ArgumentNullException.ThrowIfNull(startupInfo);
        if (this.startupInfo is not null)
        {
            throw new APIError("DefaultEnvironment has already been initialized");
        }

        this.startupInfo = startupInfo;
        identifier = startupInfo.GetValueOrDefault("identifier") as string;
    }

    public Dictionary<string, object?> StartupInfo => startupInfo ?? throw new APIError("startupInfo not set");

    public string? Qualify(string? s) =>
        s is not null && identifier is not null ? string.Format(CultureInfo.InvariantCulture, "{0}-{1}", s, identifier) : s;

    public string? QualifyPath(string? path)
    {
        if (path is null || identifier is null)
        {
            return path;
        }

        var qualified = Path.Combine(path, identifier);
        Directory.CreateDirectory(qualified);
        return qualified;
    }

    public string QualifyMessage(string msg) =>
        identifier is null ? msg : string.Format(CultureInfo.InvariantCulture, "****** {0} ******: {1}", identifier, msg);
}
