using Game.Core.Social;
using Game.Core.Social.Leagues;
using Game.Features.Social.Pvp.View;

namespace Game.Features.Social.Leagues.View;

/// <summary>A row of the leagues leaderboard: name, place, portrait, the season's points and the place's rewards in the player's tier.</summary>
public class LeaguesEntry : FriendEntry
{
    public const string KEY_YOU = "leaderboard_entry_you";
    private const string GuestPrefix = "quarn";

    public Text? placeText;
    public Text? scoreText;
    public SceneObject? youFrame;
    public TemplateAsset? rewardIconTemplate;
    public Transform? rewardsContainer;

    public bool IsUser { get; private set; }

    /// <summary>Shows the member at the 0-based <paramref name="position"/> of the standings; nothing beyond them.</summary>
    public void Initialize(int position)
    {
        if (GlobalState.LeaguesService is not { Positions: { } positions } leagues || position < 0 || position >= positions.Count)
        {
            return;
        }

        var member = positions[position];
        placeText?.Value = member.OrdinalPosition;
        profilePicture?.Sprite = leagues.GetPVPPortrait(member) ?? defaultProfilePic;
        IsUser = ReferenceEquals(member, leagues.User);
        youFrame?.SetActive(IsUser);
        nameText?.Value = PVPLeaderboardEntryNew.Shorten(IsUser ? TextFormatting.Translate(KEY_YOU) : ShownName(member));
        ShowRewards(leagues.Event, position);
        scoreText?.Value = Score(member);
    }

    public void SetPlace(int place) => placeText?.Value = LocalizedStringHelper.GetLocalizedOrdinal(place);

    /// <summary>The player's row of the season-result popup; the kept portrait is handed over once.</summary>
    public void InitializeViewForSeasonResult(LeagueUser user, long userPosition)
    {
        ArgumentNullException.ThrowIfNull(user);
        nameText?.Value = TextFormatting.Translate(KEY_YOU);
        placeText?.Value = LocalizedStringHelper.GetLocalizedOrdinal(userPosition);
        scoreText?.Value = Score(user);
        if (GlobalState.LeaguesService is { } leagues)
        {
            SetPicture(user.id ?? "", leagues.userPortrait);
            leagues.userPortrait = null;
        }
    }

    /// <summary>The member's name, else its id; a guest's generated name shows "guest" for each "quarn".</summary>
    public static string ShownName(LeagueUser member)
    {
        ArgumentNullException.ThrowIfNull(member);
        var name = member.display?.name is { Length: > 0 } shown ? shown : member.id ?? "";
        return name.StartsWith(GuestPrefix, StringComparison.Ordinal) ? name.Replace(GuestPrefix, "guest", StringComparison.Ordinal) : name;
    }

    private static string Score(LeagueUser member) => member.Progress.ToString("N0", CultureInfo.InvariantCulture);

    // Every row shows the rewards of the player's own tier.
    private void ShowRewards(LeagueEvent? season, int position)
    {
        if (rewardIconTemplate is null || season is null || GlobalState.User is not Game.Core.State.User user)
        {
            return;
        }

        foreach (var reward in season.RewardForPlace(user.GetCurrentLeagueRank(), position)?.rewards ?? [])
        {
            if (reward is not null)
            {
                rewardIconTemplate.Instantiate(rewardsContainer).GetComponent<LeaguesRewardDisplay>()?.SetUp(reward);
            }
        }
    }
}
