using Game.Core.Social;

namespace Game.Features.Social;

/// <summary>The network's access token: its text, the user it belongs to and the permissions granted.</summary>
public sealed record SocialAccessToken(string Token, string UserId, IReadOnlyList<string> Permissions);

/// <summary>How the network's login dialog ended: cancelled, or with an error text, and whether a token came back.</summary>
public sealed record SocialLoginResult(bool Cancelled, string? Error, bool HasToken);

/// <summary>A graph query's answer: an error text (empty when it worked), the result and, for pictures, the image bytes.</summary>
public sealed record SocialGraphResult(string? Error, IReadOnlyDictionary<string, object?> Result, byte[]? Picture)
{
    public bool Failed => !string.IsNullOrEmpty(Error);
}

/// <summary>
/// The social-network SDK as the platform offers it. Every answer comes later, on the main thread, through its
/// callback; the state queries answer at once.
/// </summary>
public interface ISocialNetworkSdk
{
    bool IsInitialized { get; }

    bool IsLoggedIn { get; }

    /// <summary>The current token; null when logged out.</summary>
    SocialAccessToken? CurrentToken { get; }

    void Init(Action onInitComplete);

    void ActivateApp();

    void LogIn(IReadOnlyList<string> permissions, Action<SocialLoginResult> onResult);

    void LogOut();

    /// <summary>A GET query of <paramref name="path"/> with its form values.</summary>
    void Graph(string path, IReadOnlyDictionary<string, string>? form, Action<SocialGraphResult> onResult);

    void AppRequest(FBAppRequestData request);

    void FeedShare(FBFeedShareData share);

    void SetDataProcessingOptions(IReadOnlyList<string> options);

    void SetLimitEventUsage(bool limit);
}

/// <summary>The engine's social-network SDK: the one a test gave, else the platform's, else none that logs anyone in.</summary>
public static class SocialNetworkSdk
{
    public static ISocialNetworkSdk Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var chosen = runtime.GetFeature(static _ => new Chosen());
        return chosen.Sdk ??= (ISocialNetworkSdk?)NativeSocialNetwork.TryOpen(runtime) ?? new UnavailableSocialNetwork(runtime);
    }

    public static void Use(EngineRuntime runtime, ISocialNetworkSdk sdk)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(sdk);
        runtime.GetFeature(static _ => new Chosen()).Sdk = sdk;
    }

    private sealed class Chosen
    {
        public ISocialNetworkSdk? Sdk;
    }
}
