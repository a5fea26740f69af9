using Game.Core.Social;

namespace Game.Features.Map.Overview;

/// <summary>Without a social-network login the overview has no friends to show: it hides them and its button.</summary>
public sealed class HiddenIfNotFBConnected : Behaviour
{
    public MapPopup? mapPopup;
    public LocalizedText? hideFriendsText;

    protected override void Start()
    {
        if (SocialServices.LoggedIn)
        {
            return;
        }

        mapPopup?.PressHideButton();
        SceneObject.SetActive(false);
        hideFriendsText?.SceneObject.SetActive(false);
    }
}
