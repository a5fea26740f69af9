/*
 * Answers the clan's read-only properties from dataObj at each access, caching nothing, so they
 * follow the document as soon as a delta or a fetch changes it. Single values go through Read with
 * a default, dictionaries through Section, which hands out the document's own objects.
 */
namespace RundleSdk.Social.Clan;

public sealed partial class AsyncOpClan
{
    /// <summary>
    /// The null check comes first because ContainsKey throws on a null key.
    /// </summary>
    public bool connected => userId is not null && Players.ContainsKey(userId);

    public string? createdBy => Read<string?>("createdBy", null);

    public long createdAt => Read("createdAt", 0L);

    public string? updatedBy => Read<string?>("updatedBy", null);

    public long updatedAt => Read("updatedAt", 0L);

    public string? displayName => Read<string?>("name", null);

    public string? displayImage => Read<string?>("image", null);

    public string? motto => Read<string?>("motto", null);

    public string? description => Read<string?>("description", null);

    /// <summary>
    /// A missing key reads as 0, and the cast does not check that the number is a defined member.
    /// </summary>
    public Visibility visibility => (Visibility)Read("visibility", 0);

    public JoinPermission joinPermission => (JoinPermission)Read("joinPermission", 0);

    public string? language => Read<string?>("language", null);

    public string? country => Read<string?>("country", null);

    public Region region => (Region)Read("region", 0);

    public IReadOnlyDictionary<string, object?> players => Players;

    public IReadOnlyDictionary<string, object?> pending => Section("pending");

    public IReadOnlyDictionary<string, object?> banned => Section("banned");

    /// <summary>
    /// Cloned, so a caller's edits to the result do not reach the held document.
    /// </summary>
    public Dictionary<string, object?> data => Data.Clone(Section("data")) ?? [];

    private Dictionary<string, object?> Players => Section("players");

    /// <summary>A key of the document; the default while no document is held or the key is missing.</summary>
    private T Read<T>(string key, T none) => Data.Opt(dataObj, key, none);

    /// <summary>The document's dictionary under <paramref name="key"/> itself (a view, not a copy); empty when absent.</summary>
    private Dictionary<string, object?> Section(string key) => dataObj?.GetValueOrDefault(key) as Dictionary<string, object?> ?? new(StringComparer.Ordinal);
}
