using System.Security.Cryptography;
using RundleSdk.Bootstrap.System;
using Environment = RundleSdk.Bootstrap.Environment;

namespace RundleSdk.Net;

/// <summary>Extra headers for each request to the game server, the session's credentials among them.</summary>
public interface Authentication
{
    /// <summary>The session secret and social token every signed request carries.</summary>
    SessionCredentials Credentials { get; }

    void UpdateIdentifier(string? identifier);

    Dictionary<string, string> SignRequest(NetworkRequest request);
}

/// <summary>Adds the session's credentials only.</summary>
public sealed class NullAuthentication : Authentication
{
    public SessionCredentials Credentials { get; } = new();

    public void UpdateIdentifier(string? identifier)
    {
    }

    public Dictionary<string, string> SignRequest(NetworkRequest request) => Credentials.AddTo(new(StringComparer.Ordinal));

    public bool VerifyResponseSignature(NetworkRequest request, NetworkResponse response) => true;
}

/// <summary>
/// HMAC-SHA256 request signatures in the scheme the game server checks. The key is made of values the request
/// sends in clear (identifier, game id, version), so the signature detects corruption, not forgery; the session's
/// credentials are what proves the player.
/// </summary>
public sealed class HMACAuthentication(Environment env, SystemServices system) : Authentication
{
    public const string SignedHeaders = "x-rundle-date;x-rundle-url;x-rundle-method;content-type;content-encoding";
    public static readonly string SECRET_KEY_SEPARATOR = NetSettings.SIGNING_SEPARATOR;
    private readonly SystemServices system = system ?? throw new ArgumentNullException(nameof(system));
    private readonly string appVersion = system.AppVersion ?? "";
    private readonly string gameId = Data.Opt<object?>(env?.StartupInfo ?? throw new ArgumentNullException(nameof(env)), "gameId", null) as string ?? "";
    private string? identifier;
    private byte[] secretKey = [];

    public SessionCredentials Credentials { get; } = new();

    public void UpdateIdentifier(string? identifier)
    {
        this.identifier = identifier;
        secretKey = GenerateSecretKey(identifier, gameId, appVersion);
    }

    public Dictionary<string, string> SignRequest(NetworkRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var date = (system.EpochMilliseconds / 1000).ToString(CultureInfo.InvariantCulture);
        var method = request.Method == NetworkRequestMethod.Post ? "POST" : "GET";
        using var hmac = IncrementalHash.CreateHMAC(HashAlgorithmName.SHA256, secretKey);
        foreach (var part in new[] { request.RawBodyString, date, request.Url, method, request.ContentType, request.ContentEncoding })
        {
            hmac.AppendData(Encoding.UTF8.GetBytes(part ?? ""));
        }

        var signature = Convert.ToBase64String(hmac.GetHashAndReset());
        return Credentials.AddTo(new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["Authorization"] = "Rundle-HMAC-SHA256 Credential=\"" + identifier + "\",SignedHeaders=\"" + SignedHeaders + "\",Signature=\"" + signature + "\"",
            ["X-Rundle-Date"] = date,
            ["X-Rundle-Url"] = request.Url ?? "",
            ["X-Rundle-Method"] = method,
            ["X-Rundle-GameVersion"] = appVersion,
        });
    }

    public static byte[] GenerateSecretKey(string? identifier, string gameId, string appVersion) =>
        Encoding.UTF8.GetBytes((identifier ?? "") + SECRET_KEY_SEPARATOR + gameId + SECRET_KEY_SEPARATOR + appVersion);
}
