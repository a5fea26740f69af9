/*
 * Follows a login through the event bus and keeps one piece of state, the reference of where it
 * began. A click stores that reference, and the start of a platform sign-in reports it. When
 * either login event arrives, the matching service is asked for the configured user fields, and
 * its callback dispatches the final event through Connected.
 */
using Game.Core.Social;
using Game.Features.Social;

namespace Game.Analytics.Trackers;

/// <summary>
/// Turns social-network and platform sign-in logins into <see cref="SocialConnectStartEvent"/> and
/// <see cref="SocialConnectEvent"/>, naming the place the login was started from.
/// </summary>
public sealed class SocialEventDispatcher : Behaviour
{
    public const string AUTO_CONNECT = "auto_connect";
    public const string NetworkId = "FB";
    public const string SignInId = "SIWA";

    private readonly Subscriptions subscriptions = new();

    /// <summary>The social reference of the login in progress.</summary>
    public string loginSocialRef { get; private set; } = "";

    protected override void Start()
    {
        var bus = EventBus.Of(Runtime);
        subscriptions.AddPersistent<SocialClickEvent>(bus, OnSocialClick);
        subscriptions.AddPersistent<SIWALoginBeginEvent>(bus, OnLoginBegin);
        subscriptions.AddPersistent<FBLoginEvent>(bus, OnFBLogin);
        subscriptions.AddPersistent<SIWALoginEvent>(bus, OnSIWALogin);
    }

    protected override void OnDestroy() => subscriptions.Release();

    public void OnSocialClick(SocialClickEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        loginSocialRef = e.socialRef;
    }

    public void OnLoginBegin(SIWALoginBeginEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (e.isAutoLogin)
        {
            // An automatic login has no click behind it, so it overwrites the stored reference;
            // any other login reports what the last click left.
            loginSocialRef = AUTO_CONNECT;
        }

        EventBus.Of(Runtime).Dispatch(new SocialConnectStartEvent(loginSocialRef));
    }

    // Handled whatever the outcome: the service decides whether it answers.
    public void OnFBLogin() => ServiceRepository.Of(Runtime).Find<FBService>()?.GetUserData(Fields, data => Connected(data, NetworkId));

    public void OnSIWALogin() => ServiceRepository.Of(Runtime).Find<SIWAService>()?.GetUserData(Fields, data => Connected(data, SignInId));

    /// <summary>
    /// Read from the configuration at each request; without a configuration the list is empty.
    /// </summary>
    private static string[] Fields => GlobalState.ConfigService?.Config?.social.userAnalyticsData ?? [];

    private void Connected(IReadOnlyDictionary<string, object?> data, string id)
    {
        // The service answers through a callback, which can arrive after this behaviour is
        // destroyed; it must not dispatch then.
        if (IsDestroyed)
        {
            return;
        }

        EventBus.Of(Runtime).Dispatch(new SocialConnectEvent(data ?? new Dictionary<string, object?>(), loginSocialRef, id));
    }
}
