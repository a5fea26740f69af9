using Game.Core.Social;

namespace Game.Features.Social.Connect;

/// <summary>
/// What a login the player started shows, for either network: the logging-in popup while it runs and, when that
/// popup is confirmed after a successful login, the success message. A login restored at start shows nothing.
/// Lives for the run on an object that survives scene loads.
/// </summary>
public sealed class SocialLoginFlowController : Behaviour
{
    public const string ObjectName = nameof(SocialLoginFlowController);
    public const string CONNECTED_TITLE = "popup_fbconnectsuccess_title";
    public const string CONNECTED_BODY = "popup_fbconnectsuccess";

    /// <summary>The outcome of the latest login event of either network.</summary>
    public bool loginSucceeded;

    /// <summary>Builds the controller on an object that survives scene loads, unless the engine has one.</summary>
    public static SocialLoginFlowController Create(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.FindFeature<Holder>()?.Controller is { IsDestroyed: false } existing)
        {
            return existing;
        }

        var host = new SceneObject(runtime, ObjectName);
        host.DontDestroyOnLoad();
        var controller = host.AddComponent<SocialLoginFlowController>();
        runtime.GetFeature(static _ => new Holder()).Controller = controller;
        return controller;
    }

    // Subscribed on waking: a login may begin in the frame the controller is made.
    protected override void Awake()
    {
        var persistent = EventBus.Of(Runtime).Persistent;
        persistent.AddEventHandler<FBLoginBeginEvent>(OnLoginBegin);
        persistent.AddEventHandler<SIWALoginBeginEvent>(OnLoginBegin);
        persistent.AddEventHandler<FBLoginEvent>(OnLogin);
        persistent.AddEventHandler<SIWALoginEvent>(OnLogin);
    }

    private void OnLoginBegin(LoginBeginEvent gameEvent)
    {
        if (gameEvent.isAutoLogin)
        {
            return;
        }

        var config = new SocialLoggingInConfig();
        Game.Core.UI.Popup.Popup.AddAction(ref config.affirmativeActions, OnLoggingInDismissed);
        GlobalState.PopupService?.Enqueue(config);
    }

    private void OnLogin(LoginEvent gameEvent) => loginSucceeded = gameEvent.Success;

    private void OnLoggingInDismissed()
    {
        if (loginSucceeded)
        {
            GlobalState.PopupService?.Enqueue(new MessagePopupConfig(CONNECTED_TITLE, CONNECTED_BODY));
        }
    }

    private sealed class Holder
    {
        public SocialLoginFlowController? Controller;
    }
}
