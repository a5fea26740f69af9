using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Net;

namespace RundleSdk.Configuration.V2;

/// <summary>What the token endpoint's answer asks for: the push fingerprint to accept, and the redeem's inputs.</summary>
public sealed record TokenAnswer(long PushFP, string? Token, List<object?>? Labels, string? Whitelist);

/// <summary>The body of a poll of the token endpoint ("{0}games/{1}/tokens") and the reading of its HTTP answer.</summary>
public static class TokenPoll
{
    /// <summary>
    /// Deep copies of both information maps, the push fingerprint as a number and by name, the token and whitelist
    /// in use ("AAAAAAAAAAA=" for none), and "changed" only when set: the server reads an absent key, not false.
    /// </summary>
    public static Dictionary<string, object?> Body(
        Dictionary<string, object?> client, Dictionary<string, object?> server, long cachedPushFP, string? cachedToken, string? cachedWhitelist, bool changed)
    {
        var body = new Dictionary<string, object?>
        {
            ["client"] = Data.Clone(client),
            ["server"] = Data.Clone(server),
            ["pushId"] = cachedPushFP,
            ["pushID"] = NumericUtils.ToBase64URLSafe(cachedPushFP),
            ["token"] = cachedToken,
            ["whitelist"] = cachedWhitelist ?? AbstractConfigurationV2.ZERO_FPNAME,
        };
        if (changed)
        {
            body["changed"] = true;
        }

        return body;
    }

    /// <summary>A copy of a poll body fit for the log: the client's access token, when it has one, masked.</summary>
    public static Dictionary<string, object?> Redacted(Dictionary<string, object?> body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (body.GetValueOrDefault("client") is not Dictionary<string, object?> client || !client.ContainsKey(LocalClientInformationService.FacebookAccesssTokenIdentifier))
        {
            return body;
        }

        var masked = new Dictionary<string, object?>(client, StringComparer.Ordinal) { [LocalClientInformationService.FacebookAccesssTokenIdentifier] = "***" };
        return new Dictionary<string, object?>(body, StringComparer.Ordinal) { ["client"] = masked };
    }

    /// <summary>
    /// The answer of a 200 or 204 (no body: nothing new, the push fingerprint kept), else null with the error to
    /// report in <paramref name="error"/>. A damaged body, a "pushID" that is no fingerprint name, or a token or
    /// whitelist outside URL-safe Base64 is refused and logged rather than redeemed.
    /// </summary>
    public static TokenAnswer? Read(int status, string? bodyText, long cachedPushFP, Logger logger, out ConfigResult? error)
    {
        ArgumentNullException.ThrowIfNull(logger);
        error = null;
        Dictionary<string, object?>? body;
        try
        {
            body = string.IsNullOrWhiteSpace(bodyText) ? null : JSON.Parse(bodyText) as Dictionary<string, object?>;
        }
        catch (ArgumentException e) when (status is 200 or 204)
        {
            logger.Error("Config poll error: {0} - {1}", status, e.Message);
            error = new ConfigResult(ConfigResult.Code.GetTokenError, ConfigError.BAD_JSON, status, "Damaged token answer");
            return null;
        }
        catch (ArgumentException)
        {
            body = null;
        }

        if (status is not (200 or 204))
        {
            logger.Error("Config poll error: {0} - {1}", status, bodyText);
            var code = body?.GetValueOrDefault("code") is long c ? (int)c : 0;
            var message = body?.GetValueOrDefault("message") as string ?? "Unknown error";
            error = new ConfigResult(
                ConfigResult.Code.GetTokenHTTPError,
                code != 0 ? (ConfigError)code : status < 1 ? ConfigError.ERROR : ConfigError.HTTP_ERROR,
                status,
                string.Format(CultureInfo.InvariantCulture, "{0} - {1}", status, message));
            return null;
        }

        if (body is null)
        {
            return new TokenAnswer(cachedPushFP, null, null, null);
        }

        var token = body.GetValueOrDefault("token");
        var whitelist = body.GetValueOrDefault("whitelist");
        if (!Safe(token) || !Safe(whitelist) || body.GetValueOrDefault("pushID") is { } named && !AbstractConfigurationV2.IsFingerprintName(named as string))
        {
            logger.Error("Config poll error: refused an answer with an unsafe token, whitelist or push id");
            error = new ConfigResult(ConfigResult.Code.GetTokenError, ConfigError.BAD_REQUEST, status, "Refused token answer");
            return null;
        }

        var pushFP = body.GetValueOrDefault("pushID") is string name
            ? NumericUtils.ToLongFromBase64URLSafe(name)
            : body.GetValueOrDefault("pushId") is long number ? number : cachedPushFP;
        return new TokenAnswer(pushFP, (string?)token, body.GetValueOrDefault("labels") as List<object?>, (string?)whitelist);
    }

    private static bool Safe(object? identifier) => identifier is null || identifier is string text && AbstractConfigurationV2.IsUrlSafeBase64(text);
}
