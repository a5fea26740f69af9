/*
 * Holds the player's name, image and data in three fields that are null while unknown, with the
 * getters supplying fallbacks. The refresh and change methods all go through Change, which sends
 * an operation and, on a reply, replaces the fields through Take, persists them, raises
 * OnDisplayChanged and then calls the caller back. The persistence layer restores the same fields
 * through recover, which also uses Take. GetDisplayInfo is separate: it asks about other players
 * and leaves these fields alone.
 */
using RundleSdk.Bootstrap.Util;
using RundleSdk.Net;
using RundleSdk.Net.Async;
using RundleSdk.State;
using Environment = RundleSdk.Bootstrap.Environment;

namespace RundleSdk.Services;

/// <summary>
/// The player's display values as the server last confirmed them, kept on the device and refreshed whenever the
/// player connects or disconnects a social network.
/// </summary>
public sealed class AsyncOpDisplayManager : DisplayManager, Persistable
{
    /// <summary>The record keeps the identity manager's old key, so devices keep what they stored.</summary>
    public const string PersistenceKey = "rundle.id.AsyncOpIdentityManager";
    public const string defaultDisplayImage = RundleHosts.DefaultDisplayImage;

    private readonly AsyncOpManager client;
    private readonly Backend backend;
    private readonly PersistenceHandle persistenceHandle;
    private readonly string defaultImage;
    /// <summary>
    /// Null means unknown for these three fields: the getters then fall back, and persist leaves
    /// the key out.
    /// </summary>
    private string? displayName;
    private string? displayImage;
    private Dictionary<string, object?>? displayData;

    /// <summary>The descriptor's "display" "defaultImage", when given, replaces <see cref="defaultDisplayImage"/>.</summary>
    public AsyncOpDisplayManager(Environment env, AsyncOpManager client, Backend backend, DeviceOnlyPersistence persistence, StateManager stateManager)
    {
        ArgumentNullException.ThrowIfNull(env);
        // A missing "display", one that is not a dictionary, and a "defaultImage" that is empty or
        // not a string all end in the built-in default.
        defaultImage = (env.StartupInfo.GetValueOrDefault("display") as Dictionary<string, object?>)?.GetValueOrDefault("defaultImage") as string is { Length: > 0 } image
            ? image
            : defaultDisplayImage;
        this.client = client ?? throw new ArgumentNullException(nameof(client));
        this.backend = backend ?? throw new ArgumentNullException(nameof(backend));
        ArgumentNullException.ThrowIfNull(persistence);
        ArgumentNullException.ThrowIfNull(stateManager);
        persistenceHandle = persistence.register(this, PersistenceKey);
        stateManager.OnSocialConnect += OnSocialStatusChange;
        stateManager.OnSocialDisconnect += OnSocialStatusChange;
    }

    public event EventHandler? OnDisplayChanged;

    public int PersistableVersion => 2;

    /// <summary>
    /// Only a null name falls back, so a stored empty name is returned as it is. For example,
    /// client id "x42" gives "quarn42".
    /// </summary>
    public string? DisplayName => displayName ?? (backend.ClientId is { Length: > 0 } id ? "quarn" + id[1..] : null);

    public string DisplayImage => displayImage ?? defaultImage;

    /// <summary>
    /// When data is known this is the held dictionary itself, so a caller's edits change what
    /// persist writes; edits to the empty fallback are lost.
    /// </summary>
    public Dictionary<string, object?> DisplayData => displayData ?? [];

    public void RefreshDisplay(Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        Change("id.refresh", [], success, failure);

    public void ChangeDisplayName(string? name, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        Change("id.name", new Dictionary<string, object?>(StringComparer.Ordinal) { ["n"] = name }, success, failure);

    public void ChangeDisplayImage(string? url, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        Change("id.image", new Dictionary<string, object?>(StringComparer.Ordinal) { ["i"] = url }, success, failure);

    /// <summary>
    /// Null data is sent as an empty dictionary, whereas a null name or image is sent as null.
    /// </summary>
    public void ChangeDisplayData(Dictionary<string, object?>? d, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        Change("id.data", new Dictionary<string, object?>(StringComparer.Ordinal) { ["d"] = d ?? [] }, success, failure);

    public void ChangeDisplay(string? name, string? url, Dictionary<string, object?>? d, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        Change("id.setDisplay", new Dictionary<string, object?>(StringComparer.Ordinal) { ["n"] = name, ["i"] = url, ["d"] = d ?? [] }, success, failure);

    public void GetDisplayInfo(IList<object?>? ids, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
    {
        var helper = new AsyncOpHelper(client, success, failure);
        // Null or empty ids are answered here with an empty "info", without an operation being
        // sent.
        if (ids is not { Count: > 0 })
        {
            helper.CallSuccess(new Dictionary<string, object?>(StringComparer.Ordinal) { ["info"] = new Dictionary<string, object?>() });
            return;
        }

        // Renames the reply's "d" to "info": {"d": X} becomes {"info": X}. A reply without "d"
        // raises an APIError instead of yielding an empty result.
        helper.CallAsyncOp("id.display", new Dictionary<string, object?>(StringComparer.Ordinal) { ["ids"] = ids }, reply =>
            new Dictionary<string, object?>(StringComparer.Ordinal)
            {
                ["info"] = reply.TryGetValue("d", out var d) ? d : throw new APIError("The display reply has no \"d\""),
            });
    }

    /// <summary>
    /// The stored version is not consulted. A blob that is null or not a dictionary sets all three
    /// fields to null.
    /// </summary>
    public void recover(string key, int storedVersion, object? blob) => Take(blob as Dictionary<string, object?>);

    /// <summary>
    /// The keys must match those Take reads, since recover passes this record to it.
    /// </summary>
    public object? persist(string key)
    {
        var record = new Dictionary<string, object?>(StringComparer.Ordinal);
        if (displayName is not null)
        {
            record["n"] = displayName;
        }

        if (displayImage is not null)
        {
            record["i"] = displayImage;
        }

        if (displayData is not null)
        {
            record["d"] = displayData;
        }

        return record;
    }

    /// <summary>
    /// The empty success callback is needed: with null, Change would not take over the reply.
    /// </summary>
    private void OnSocialStatusChange(object? sender, EventArgs e) => RefreshDisplay(_ => { }, _ => { });

    private void Change(string op, Dictionary<string, object?> parameters, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
    {
        // A reply updates the fields, the stored record and the listeners only when success is
        // non-null.
        var helper = new AsyncOpHelper(client, success is null ? null : reply =>
        {
            // The fields change first, so listeners and the callback already read the new values
            // from the getters.
            Take(reply);
            // Persisting comes before outside code runs, so an exception from a listener cannot
            // skip it.
            persistenceHandle.Persist();
            OnDisplayChanged?.Invoke(this, EventArgs.Empty);
            success(reply);
        }, failure);
        helper.CallAsyncOp(op, parameters);
    }

    /// <summary>
    /// Replaces all three fields together, without merging: a record holding only "n" sets the
    /// image and data to null. A value of the wrong type also counts as null.
    /// </summary>
    private void Take(Dictionary<string, object?>? record)
    {
        displayName = record?.GetValueOrDefault("n") as string;
        displayImage = record?.GetValueOrDefault("i") as string;
        displayData = record?.GetValueOrDefault("d") as Dictionary<string, object?>;
    }
}
