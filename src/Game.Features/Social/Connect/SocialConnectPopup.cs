using Game.Core.Social;
using Game.Core.Social.Connect;

namespace Game.Features.Social.Connect;

/// <summary>
/// Offers the social-network login and, where it is offered, the platform sign-in, and hands the outcome to
/// whoever asked. It never closes itself: each login button of its template closes it after starting the login.
/// </summary>
public class SocialConnectPopup : Game.Core.UI.Popup.Popup
{
    public Action<bool>? loginCallback;
    public SocialConnectConfig? socialConfig;

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        if (config is SocialConnectConfig social)
        {
            socialConfig = social;
            loginCallback = social.callback;
        }
    }

    /// <summary>Drops a second request of this popup's type that waits behind this one.</summary>
    public void RemoveFromQueue()
    {
        if (genericConfig is { } own)
        {
            RemoveWaiting(own.Type);
        }
    }

    /// <summary>Removes the first queued configuration of the type other than this popup's own.</summary>
    protected void RemoveWaiting(PopupType type)
    {
        if (GlobalState.PopupService?.Queue is not { } queue)
        {
            return;
        }

        var own = genericConfig;
        var at = queue.FindIndex(c => !ReferenceEquals(c, own) && c.Type == type);
        if (at >= 0)
        {
            queue.RemoveAt(at);
        }
    }

    public virtual void LoginFB()
    {
        if (!TakesLoginTap())
        {
            return;
        }

        RemoveFromQueue();
        if (ServiceRepository.GetService<FBService>() is { } network)
        {
            network.LoginWithReadPermissions(loginCallback);
        }
        else
        {
            loginCallback?.Invoke(false);
        }
    }

    public void LoginApple()
    {
        if (!TakesLoginTap())
        {
            return;
        }

        RemoveFromQueue();
        if (ServiceRepository.GetService<SIWAService>() is { } signIn)
        {
            signIn.Login(loginCallback);
        }
        else
        {
            loginCallback?.Invoke(false);
        }
    }

    // A tap the close that follows it would not take (the card closes already, or popup input is held) starts no
    // login either, so a second tap on a closing card cannot start a second login and a second success message.
    private bool TakesLoginTap() => !closing && Clickable();
}
