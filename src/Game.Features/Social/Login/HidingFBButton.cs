using Game.Core.Social;
using Game.Core.Social.Connect;

namespace Game.Features.Social.Login;

/// <summary>A social button that shows or hides itself by login state: active exactly while the state differs from <see cref="loginHideState"/>.</summary>
public class HidingFBButton : Behaviour
{
    public bool loginHideState;

    private readonly Subscriptions subscriptions = new();

    public void HideIfNeeded(bool isLoggedIn) => SceneObject.SetActive(isLoggedIn != loginHideState);

    public void OnLogin(LoginEvent login)
    {
        ArgumentNullException.ThrowIfNull(login);
        HideIfNeeded(login.Success);
    }

    public void OnLogout() => HideIfNeeded(false);

    protected override void Start()
    {
        var loggedIn = SocialLoginState.IsLoggedIn;
        var bus = EventBus.Of(Runtime);
        subscriptions.Add<FBLoginEvent>(bus, OnLogin);
        subscriptions.Add<SIWALoginEvent>(bus, OnLogin);
        subscriptions.Add<FBLogoutEvent>(bus, OnLogout);
        subscriptions.Add<SIWALogoutEvent>(bus, OnLogout);
        HideIfNeeded(loggedIn);
    }

    protected override void OnDestroy() => subscriptions.Release();
}

/// <summary>Starts a social-network login, one attempt at a time; the button's press calls <see cref="Login"/>.</summary>
public sealed class FBLoginButton : HidingFBButton
{
    public void Login() => SocialNetworkHelper.TestConnectionAndLogin(SceneObject, null);
}

/// <summary>Logs out of the social network; the button's press calls <see cref="Logout"/>.</summary>
public sealed class FBLogoutButton : HidingFBButton
{
    public void Logout() => SocialServices.Network?.LogOut(null);
}
