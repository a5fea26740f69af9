namespace RundleSdk.Crm.V3.Analytics;

/// <summary>One thing the player did with an action's popup, at a Unix millisecond.</summary>
public sealed class UserInteraction(string type, object? data, long atEpochMs)
{
    public string Type { get; } = type ?? throw new ArgumentNullException(nameof(type));

    public object? Data { get; } = data;

    public long AtEpochMs { get; } = atEpochMs;

    public Dictionary<string, object?> ToObj() => new(StringComparer.Ordinal) { ["type"] = Type, ["data"] = Data, ["atEpochMs"] = AtEpochMs };

    /// <summary>The interaction of a record; a missing key fails.</summary>
    public static UserInteraction FromObj(Dictionary<string, object?> obj) =>
        new(CommonSdk.Data.Data.Get<string>(obj, "type"), CommonSdk.Data.Data.Get<object?>(obj, "data"), CommonSdk.Data.Data.Get<long>(obj, "atEpochMs"));
}
