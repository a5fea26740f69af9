using Game.Core.Social.Leaderboards;

namespace Game.Features.Map.Vip;

/// <summary>
/// One row of the VIP leaderboard: name (the player's own reads "You"), place, score, the badge of the place, the
/// coins the place wins once the rank rewards are known, and the portrait once it arrives.
/// </summary>
public class VIPLeaderboardEntry : VIPEntryStyler
{
    public Text? userName;
    public Text? progressText;
    public Text? ordinalPosition;
    public Image? portrait;
    public SceneObject?[] positionBadges = [];
    public SceneObject?[] coinsContainer = [];
    public Text? coinsText;
    public string youLocalizationKey = VIPLeaderboardPopulator.YouKey;

    private bool isYou;

    public bool IsYou => isYou;

    public virtual void Initialize(LeaderboardUser user)
    {
        ArgumentNullException.ThrowIfNull(user);
        var vip = GlobalState.VIPService;
        isYou = vip?.User is { } own && own.id == user.id;
        userName?.Value = VIPLeaderboardEntryText.ShownName(user, isYou, TextFormatting.Translate(youLocalizationKey));
        ordinalPosition?.Value = user.OrdinalPosition;
        progressText?.Value = user.score.ToString(CultureInfo.InvariantCulture);
        if (VIPLeaderboardEntryText.BadgeIndex(user.rank, positionBadges.Length) is >= 0 and var badge)
        {
            positionBadges[badge]?.SetActive(true);
        }

        Style(isYou);
        ShowRewards(user.rank, vip?.FinalUserRewards);
        GlobalState.LeaderboardService?.GetProfilePicture(user, SetImage);
    }

    public void SetImage(Sprite? sprite)
    {
        if (sprite is not null && portrait is not null)
        {
            portrait.Sprite = sprite;
        }
    }

    // The rank's coins in the container of its place; the last reward of at least one wins the text.
    private void ShowRewards(long rank, IReadOnlyDictionary<int, LeaderboardReward>? rewards)
    {
        var place = (int)Math.Clamp(rank, 0, int.MaxValue);
        if (rewards is null || !rewards.TryGetValue(place, out var reward))
        {
            return;
        }

        foreach (var container in coinsContainer)
        {
            container?.SetActive(false);
        }

        foreach (var item in reward.rewards)
        {
            if (item.amount < 1)
            {
                continue;
            }

            if (VIPLeaderboardEntryText.BadgeIndex(place, coinsContainer.Length) is >= 0 and var shown)
            {
                coinsContainer[shown]?.SetActive(true);
            }

            coinsText?.Value = item.amount.ToString(CultureInfo.InvariantCulture);
            coinsText?.SceneObject.Transform.Parent?.SceneObject.SetActive(true);
        }
    }
}
