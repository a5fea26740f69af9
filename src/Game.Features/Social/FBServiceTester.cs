using Engine.Maths;
using Game.Core.Social;
using RundleSdk.Bootstrap.Log;

namespace Game.Features.Social;

/// <summary>
/// A development behaviour whose operations a test screen's controls call, to try the social-network service by
/// hand: login, both friend lists (written to the log), a friend's picture, a feed share and an app request.
/// </summary>
public sealed class FBServiceTester : Behaviour
{
    public const string FriendPrefix = "friend = ";

    private Logger? logger;

    private Logger Log => logger ??= GlobalState.GetLogger(typeof(FBServiceTester));

    private static FBService? Network => ServiceRepository.GetService<FBService>();

    public void Login() => Network?.LoginWithReadPermissions();

    public void GameFriends() => Network?.GetGameFriends(LogFriends);

    public void InvitableFriends() => Network?.GetInvitableFriends(LogFriends);

    public void Picture(string friendId)
    {
        ArgumentNullException.ThrowIfNull(friendId);
        Network?.DownloadPictureForFriend(friendId, ShowPicture);
    }

    public void FeedShare() => Network?.FeedShare(new FBFeedShareData("", null, "", "", "", null, "", null));

    public void AppRequest() =>
        Network?.AppRequest(new FBAppRequestData("", AppRequestActionType.None, "", null, "", "", null, null), requiresPermission: true);

    private void LogFriends(List<FBFriendBaseInfo> friends)
    {
        foreach (var friend in friends)
        {
            Log.Info(FriendPrefix + friend.ID + " " + friend.Name);
        }
    }

    // The last image among the children, not on this object itself, shows the picture.
    private void ShowPicture(string friendId, Sprite? picture)
    {
        if (IsDestroyed || picture?.Texture is not { } texture)
        {
            return;
        }

        Image? target = null;
        foreach (var image in SceneObject.GetComponentsInChildren<Image>(includeInactive: true))
        {
            if (!ReferenceEquals(image.SceneObject, SceneObject))
            {
                target = image;
            }
        }

        target?.Sprite = Sprite.Create(texture, new Rect(0f, 0f, texture.Width, texture.Height), Vector2.Zero, name: friendId);
    }
}
