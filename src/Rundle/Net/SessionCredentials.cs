namespace RundleSdk.Net;

/// <summary>
/// What proves to the game server who this device plays as: the session secret a login handed out beside the
/// client id (the client id itself is public), and the token of the social account the device logged into. The
/// authentication adds both to every request it signs.
/// </summary>
public sealed class SessionCredentials
{
    public const string SecretHeader = "X-Session-Secret";
    public const string SocialTokenHeader = "X-Social-Token";

    /// <summary>The session secret of the current client id; null until a login hands one out.</summary>
    public string? Secret { get; set; }

    /// <summary>The signed token of the social account last logged into; null when none.</summary>
    public string? SocialToken { get; set; }

    /// <summary>Adds the held credentials to <paramref name="headers"/>.</summary>
    public Dictionary<string, string> AddTo(Dictionary<string, string> headers)
    {
        ArgumentNullException.ThrowIfNull(headers);
        if (!string.IsNullOrEmpty(Secret))
        {
            headers[SecretHeader] = Secret;
        }

        if (!string.IsNullOrEmpty(SocialToken))
        {
            headers[SocialTokenHeader] = SocialToken;
        }

        return headers;
    }
}
