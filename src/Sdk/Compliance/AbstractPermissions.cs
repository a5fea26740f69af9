using Newtonsoft.Json;

namespace Sdk.Compliance;

/// <summary>
/// The permission table, read once at construction; keys and values are enumeration names or numbers. A
/// permission without an entry is logged and answers the caller's default.
/// </summary>
public abstract class AbstractPermissions : IPermissions
{
    private static readonly Logger Log = LoggerManager.GetLogger<AbstractPermissions>();

    private readonly Dictionary<PermissionName, PermissionData> table;

    protected AbstractPermissions()
    {
        table = Load() ?? [];
        foreach (var name in Enum.GetValues<PermissionName>())
        {
            if (!table.ContainsKey(name))
            {
                Log.Error("Age Gate Permissions missing an entry for " + name);
            }
        }
    }

    public PermissionValue Check(PermissionName name, AgeClass ageClass, PermissionValue defaultValue) =>
        table.TryGetValue(name, out var data) && data.AgeGate.TryGetValue(ageClass, out var value) ? value : defaultValue;

    public PermissionValue Check(PermissionName name, ComplianceOption option, PermissionValue defaultValue) =>
        table.TryGetValue(name, out var data) && data.Compliance.TryGetValue(option, out var value) ? value : defaultValue;

    /// <summary>Reads the table from JSON text; a malformed text raises the reader's error.</summary>
    protected static Dictionary<PermissionName, PermissionData> Parse(string? text) =>
        text is null ? [] : JsonConvert.DeserializeObject<Dictionary<PermissionName, PermissionData>>(text) ?? [];

    protected abstract Dictionary<PermissionName, PermissionData> Load();
}

/// <summary>The permission table of the built-in text resource "permissions".</summary>
public sealed class EnginePermissions : AbstractPermissions
{
    public const string ResourceName = "permissions";

    protected override Dictionary<PermissionName, PermissionData> Load() => Parse(ComplianceResources.ReadText(ResourceName));
}

/// <summary>The permission table embedded in the SDK's own assembly.</summary>
public sealed class Permissions : AbstractPermissions
{
    public const string ResourceName = "Orbwell.ComplianceSdk.permissions.json";

    protected override Dictionary<PermissionName, PermissionData> Load()
    {
        using var stream = typeof(Permissions).Assembly.GetManifestResourceStream(ResourceName);
        if (stream is null)
        {
            return [];
        }

        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }
}
