using Engine.Rendering;
using Game.Core.Social;
using Game.Features.Social;
using Game.TestSupport;

namespace Game.Tests.UI.Friends;

/// <summary>
/// A social network the test scripts: the login and its permission, the friends with their scores, and what was
/// sent or asked for; every friends request answers at once.
/// </summary>
internal sealed class ScriptedSocial : FBService, FBFriendService, SIWAService
{
    public bool LoggedIn { get; set; } = true;

    public bool FriendListPermission { get; set; } = true;

    public bool PlatformSignedIn { get; set; }

    public string ID => "me";

    public Sprite? UserProfilePicture { get; } = Sprite.Circle(8f);

    public Dictionary<string, FriendData> FriendsByID { get; } = [];

    public IReadOnlyDictionary<string, FriendData> Friends => FriendsByID;

    public IReadOnlyDictionary<long, List<FriendData>> FriendsMaxLevels =>
        FriendsByID.Values.GroupBy(f => f.MaxLevel).ToDictionary(g => g.Key, g => g.ToList());

    public List<(string Kind, List<string> Ids)> Sent { get; } = [];

    public List<long> LevelsAsked { get; } = [];

    public int Logins { get; private set; }

    /// <summary>What the friends' scores request answers; by default the friends with a score on the level, in dictionary order.</summary>
    public Func<long, FriendData[]?>? LevelAnswer { get; set; }

    public ScriptedSocial On(GameTestHost game)
    {
        ArgumentNullException.ThrowIfNull(game);
        game.With<FBService>(this).With<FBFriendService>(this).With<SIWAService>(this);
        return this;
    }

    public FriendData Add(string id, long maxLevel = 1, Sprite? image = null, params (long Level, long Score)[] scores)
    {
        var friend = new FriendData { ID = id, Name = "Name " + id, MaxLevel = maxLevel, Image = image };
        foreach (var (level, score) in scores)
        {
            friend.LevelScores[level] = score;
        }

        FriendsByID[id] = friend;
        return friend;
    }

    public void GetFriendDataForLevel(long level, Action<FriendData[]?>? callback, int priority = FBFriendManager.DEFAULT_PRIORITY)
    {
        LevelsAsked.Add(level);
        callback?.Invoke(LevelAnswer is { } answer ? answer(level) : [.. FriendsByID.Values.Where(f => f.LevelScores.ContainsKey(level))]);
    }

    public bool CheckPermission(FBPermission permission) => permission == FBPermission.FriendList && FriendListPermission;

    public void LoginWithReadPermissions(Action<bool>? callback) => Logins++;

    /// <summary>Life app requests are recorded as "send" or "request" with their friends; none is answered.</summary>
    public void AppRequest(FBAppRequestData data, bool requiresPermission = true)
    {
        if (data.objectId == AppRequestHelper.OG_SEND_LIFE_KEY)
        {
            Sent.Add((data.actionType == AppRequestActionType.Send ? "send" : "request", [.. data.friendList ?? []]));
        }
    }

    public bool IsAvailable() => true;

    public bool IsConnected() => PlatformSignedIn;
}
