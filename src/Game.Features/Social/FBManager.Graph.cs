/*
 * Runs the social network's graph queries and turns their answers into plain lists, dictionaries
 * and sprites. Each query checks its answer through Failed and then gives its callback an empty or
 * null value instead of an error. Pictures go through loadQueue, guarded by isLoading, so one
 * download runs at a time and its answer starts the next. App requests may first ask the player
 * for publish permission.
 */
using Game.Core.Social;

namespace Game.Features.Social;

// The graph queries, the picture queue, app requests and feed shares.
public sealed partial class FBManager
{
    /// <summary>The largest picture taken; a bigger answer gives none.</summary>
    public const int MaxPictureBytes = SocialPicture.MaxPictureBytes;

    /// <summary>
    /// Friends reads the one answer it gets and asks for no further page, so this also bounds the
    /// friends it can return.
    /// </summary>
    private const string Limit = "200";

    public void GetGameFriends(Action<List<FBFriendBaseInfo>> callback) => Friends("/{0}/friends", callback);

    public void GetInvitableFriends(Action<List<FBFriendBaseInfo>> callback) => Friends("/{0}/invitable_friends", callback);

    public void GetUserData(IReadOnlyList<string> fields, Action<IReadOnlyDictionary<string, object?>> callback)
    {
        ArgumentNullException.ThrowIfNull(fields);
        ArgumentNullException.ThrowIfNull(callback);
        // The fields id and name give "/me?fields=id,name". The callback gets a new dictionary, so
        // adding or removing keys does not touch the answer.
        Sdk.Graph("/me?fields=" + string.Join(",", fields), null, answer =>
            callback(Failed(answer, "ProcessUserFieldsResult") ? new Dictionary<string, object?>() : new Dictionary<string, object?>(answer.Result)));
    }

    public void GetAllReceivedAppRequests(Action<List<Dictionary<string, object?>>> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);

        // The token rides in the query, as the network asks; the query itself is never logged.
        Sdk.Graph("me/apprequests?access_token=" + Sdk.CurrentToken?.Token, null, answer =>
            callback(Failed(answer, "ProcessReceivedAppRequestData") ? [] : [.. Data(answer).OfType<Dictionary<string, object?>>()]));
    }

    public void DownloadPictureForFriend(string userId, Action<string, Sprite?>? callback)
    {
        ArgumentNullException.ThrowIfNull(userId);
        // Only queued here; the graph call starts when LoadNext takes it out. The callback runs
        // while isLoading is still true, so a picture it asks for is queued and started by the
        // LoadNext below.
        loadQueue.Enqueue(() => Sdk.Graph($"/{userId}/picture?breaking_change=profile_picture", null, answer =>
        {
            var picture = Failed(answer, "DownloadPictureForFriend") ? null : Picture(userId, answer.Picture);
            callback?.Invoke(userId, picture);
            isLoading = false;
            LoadNext();
        }));
        LoadNext();
    }

    public void FeedShare(FBFeedShareData data) => Sdk.FeedShare(data);

    public void AppRequest(FBAppRequestData data, bool requiresPermission = true)
    {
        if (!requiresPermission || (Sdk.IsLoggedIn && Sdk.CurrentToken?.Permissions.Contains("publish_actions", StringComparer.Ordinal) == true))
        {
            Sdk.AppRequest(data);
            return;
        }

        // The request waits for the permission login. If the player refuses, nothing is sent and
        // the caller is not told.
        LoginWithPublishPermissions(granted =>
        {
            if (granted)
            {
                Sdk.AppRequest(data);
            }
        });
    }

    private void LoadNext()
    {
        if (loadQueue.Count == 0 || isLoading)
        {
            return;
        }

        // Set before the call, because an answer that came at once would clear the flag first, and
        // setting it afterwards would block the queue.
        isLoading = true;
        loadQueue.Dequeue()();
    }

    private void Friends(string query, Action<List<FBFriendBaseInfo>> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        // The player's ID fills the path: for ID 42, "/{0}/friends" becomes "/42/friends".
        Sdk.Graph(string.Format(System.Globalization.CultureInfo.InvariantCulture, query, ID), new Dictionary<string, string> { ["limit"] = Limit }, answer =>
        {
            var friends = new List<FBFriendBaseInfo>();
            if (!Failed(answer, "ProcessFriendsResult"))
            {
                foreach (var entry in Data(answer).OfType<Dictionary<string, object?>>())
                {
                    // A missing or non-text id becomes null and the entry stays in the list, so
                    // callers must check it, as FBFriendManager does.
                    friends.Add(new FBFriendBaseInfo(entry.GetValueOrDefault("id") as string, entry.GetValueOrDefault("name") as string, PictureUrl(entry)));
                }
            }

            callback(friends);
        });
    }

    /// <summary>
    /// Follows picture, data, url; a missing or differently shaped step gives null.
    /// </summary>
    private static string? PictureUrl(Dictionary<string, object?> entry) =>
        entry.GetValueOrDefault("picture") is Dictionary<string, object?> picture
        && picture.GetValueOrDefault("data") is Dictionary<string, object?> data
            ? data.GetValueOrDefault("url") as string
            : null;

    private static IEnumerable<object?> Data(SocialGraphResult answer) =>
        answer.Result.GetValueOrDefault("data") as IEnumerable<object?> ?? [];

    /// <summary>
    /// Logs a failure under the marker, so the log tells which query it was, and leaves the
    /// fallback value to the caller.
    /// </summary>
    private bool Failed(SocialGraphResult answer, string marker)
    {
        if (answer.Failed)
        {
            Log.Debug(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}: {1}", marker, answer.Error));
        }

        return answer.Failed;
    }

    private Sprite? Picture(string userId, byte[]? bytes) => SocialPicture.Read(engine, userId, bytes, Log);
}
