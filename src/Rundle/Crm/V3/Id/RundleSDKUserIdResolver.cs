using RundleSdk.Bootstrap.Log;

namespace RundleSdk.Crm.V3.Id;

/// <summary>
/// The start-up id ("crm" → "userId") or one set later; without it, the identity SDK's identifier, asked afresh at
/// each resolve. An identifier that cannot be read, or none, is a failure.
/// </summary>
public sealed class RundleSDKUserIdResolver : UserIdResolver
{
    public const string USER_ID_KEY = ProvidedUserId.USER_ID_KEY;

    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(RundleSDKUserIdResolver));

    private readonly Func<string?> identitySdk;
    private readonly ProvidedUserId provided;
    private readonly string? resolvedId;

    /// <summary><paramref name="identitySdk"/> reads the identity SDK's identifier; without it this build has none.</summary>
    public RundleSDKUserIdResolver(Bootstrap.Environment environment, Func<string?>? identitySdk = null)
    {
        provided = new ProvidedUserId(environment);
        this.identitySdk = identitySdk ?? NoIdentitySdk;
        try
        {
            // Reading once at creation starts the identity service early.
            resolvedId = GetUserId();
        }
#pragma warning disable CA1031 // The failure is reported again at each resolve.
        catch (Exception e)
#pragma warning restore CA1031
        {
            logger.Warn("The identity SDK's identifier could not be read: {0}", e.Message);
        }
    }

    public event EventHandler<UserIdChangeEventArgs>? OnUserIdChange;

    /// <summary>The identifier read when the resolver was made; null when it could not be read.</summary>
    public string? ResolvedId => resolvedId;

    public string GetUserId() =>
        identitySdk() is { Length: > 0 } id ? id : throw new InvalidOperationException("The identity SDK has no identifier for this device.");

    public void SetUserId(string? value) => provided.Set(this, value, OnUserIdChange);

    public void Resolve(Action<string>? onSuccess, Action<Exception>? onFailure)
    {
        if (onSuccess is null)
        {
            return;
        }

        if (provided.IsSet)
        {
            onSuccess(provided.Value!);
            return;
        }

        string id;
        try
        {
            id = GetUserId();
        }
#pragma warning disable CA1031 // Whatever the identity SDK throws goes to the failure callback.
        catch (Exception e)
#pragma warning restore CA1031
        {
            onFailure?.Invoke(e);
            return;
        }

        onSuccess(id);
    }

    private static string? NoIdentitySdk() => throw new InvalidOperationException("The identity SDK is not in this build.");
}
