namespace Game.Features.Social.Login;

/// <summary>The hint at the reward for connecting: shown only to a player who has never connected the social network.</summary>
public sealed class FBLoginRewardDisplay : Behaviour
{
    public SceneObject[] toToggle = [];

    protected override void Start()
    {
        var show = GlobalState.User?.hasConnectedSocialNetwork != true;
        foreach (var item in toToggle)
        {
            item.SetActive(show);
        }
    }
}
