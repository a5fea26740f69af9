using Game.Core.Social;
using Game.Core.State;
using RundleSdk.Bootstrap.Util;
using Sdk.SignIn;

namespace Game.Features.Social;

// What a platform's answers do; a platform binding calls these.
public sealed partial class SIWAImplService
{
    public void OnLoginSucceeded(SIWAUser user)
    {
        SetUserLoginValues(user);
        connected = true;
        AnswerLogin(true);
        events.Dispatch(new SIWALoginEvent(SIWAEventType.Success));
    }

    /// <summary>A refused or failed sign-in; <paramref name="type"/> says how it ended.</summary>
    public void OnLoginFailed(SIWAEventType type = SIWAEventType.Failed)
    {
        if (type == SIWAEventType.Success)
        {
            throw new ArgumentException("A failed sign-in cannot end in success.", nameof(type));
        }

        connected = false;
        AnswerLogin(false);
        events.Dispatch(new SIWALoginEvent(type));
    }

    public void OnCredentialsConfirmed(SIWAUser user)
    {
        ArgumentNullException.ThrowIfNull(user);
        connected = true;
        events.Dispatch(new SIWALoginBeginEvent(isAutoLogin: true));
        SetUserLoginValues(user);
        events.Dispatch(new SIWALoginEvent(SIWAEventType.Success));
    }

    public void OnCredentialsRejected()
    {
        account.SocialId = null;
        account.Update();
        connected = false;
    }

    private void SetUserLoginValues(SIWAUser user)
    {
        ArgumentNullException.ThrowIfNull(user);
        User = user;
        account.SocialId = SocialUtils.AdaptSocialIdToRundleFormat(NetworkPrefix + user.userId);
        id = user.userId;
        if (user.fullname.Length > 0 && GlobalState.User is User state)
        {
            state.siwa.userName = user.fullname;
        }

        account.Update();
    }

    // Answers the kept callback at most once.
    private void AnswerLogin(bool success)
    {
        var callback = loginCallback;
        loginCallback = null;
        callback?.Invoke(success);
    }
}
