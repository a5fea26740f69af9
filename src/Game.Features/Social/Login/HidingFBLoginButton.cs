using Game.Core.Social;

namespace Game.Features.Social.Login;

/// <summary>A login button that goes away for good once the social network is logged in.</summary>
public sealed class HidingFBLoginButton : Behaviour
{
    public void LoginPressed() => SocialServices.Network?.LoginWithReadPermissions(LoginResult);

    public void LoginResult(bool isLoggedIn)
    {
        if (isLoggedIn && !IsDestroyed)
        {
            SceneObject.SetActive(false);
        }
    }

    protected override void Start()
    {
        if (SocialServices.LoggedIn)
        {
            SceneObject.SetActive(false);
        }
    }
}
