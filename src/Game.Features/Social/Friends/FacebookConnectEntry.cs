using Game.Core.Social.Connect;

namespace Game.Features.Social.Friends;

/// <summary>The connect row of a friends leaderboard: its button runs the connect flow and answers <see cref="onConnect"/>.</summary>
public sealed class FacebookConnectEntry : Behaviour
{
    public Action<bool>? onConnect;

    public void Initialize(Action<bool>? callback) => onConnect = callback;

    public void PressConnect() => SocialNetworkHelper.TestConnectionAndLogin(SceneObject, onConnect);
}
