using Game.Core.Social;

namespace Game.Features.Social;

/// <summary>
/// The SDK of a device without a social network: it initialises, logs nobody in and answers every query and
/// dialog with an error, a frame later, as the network would.
/// </summary>
public sealed class UnavailableSocialNetwork(EngineRuntime runtime) : ISocialNetworkSdk
{
    public const string Error = "No social network on this device";

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => false;

    public SocialAccessToken? CurrentToken => null;

    public void Init(Action onInitComplete) => Later(() =>
    {
        IsInitialized = true;
        onInitComplete();
    });

    public void ActivateApp()
    {
    }

    public void LogIn(IReadOnlyList<string> permissions, Action<SocialLoginResult> onResult) =>
        Later(() => onResult(new SocialLoginResult(false, Error, true)));

    public void LogOut()
    {
    }

    public void Graph(string path, IReadOnlyDictionary<string, string>? form, Action<SocialGraphResult> onResult) =>
        Later(() => onResult(new SocialGraphResult(Error, new Dictionary<string, object?>(), null)));

    public void AppRequest(FBAppRequestData request) => Later(() => request.callback?.Invoke(new SocialDialogResult(Error, false, null, [])));

    public void FeedShare(FBFeedShareData share) => Later(() => share.callback?.Invoke(new SocialDialogResult(Error, false, null, [])));

    public void SetDataProcessingOptions(IReadOnlyList<string> options)
    {
    }

    public void SetLimitEventUsage(bool limit)
    {
    }

    private void Later(Action action) => runtime.MainThread.Post(action);
}
