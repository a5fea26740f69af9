using Game.Core.Social.Pvp;

namespace Game.Features.Social.Pvp.View;

/// <summary>
/// The newer leaderboard: with rewards bound to rows (the "pvpBindRewards" test) each row shows the final reward
/// of its place and the separate rewards table is not offered; without, the older rows and the table button.
/// </summary>
public class PVPLeaderboardBuilderNew : Behaviour
{
    public const float ENTRY_SIZE = 170f;
    public const float OFFSET_BASE = 100f;
    public const int CONTENT_CAPACITY = 4;

    /// <summary>Places from here on get no reward of their own in the rows.</summary>
    public const int MaxPlaces = 1000;

    public TemplateAsset? entryTemplate;
    public TemplateAsset? newEntryTemplate;
    public SceneObject? rewardsButton;
    public Transform? contentTransform;

    /// <summary>Whether the player's row carries a final reward, so the end offers the claim.</summary>
    public bool userContainsReward;

    protected override void Start() => StartRoutine(Build());

    /// <summary>The final reward of each 0-based place, from the event's ranges in order.</summary>
    public static Dictionary<int, FinalRewardInfo> RewardsByPosition(IReadOnlyList<FinalRewardInfo>? finalRewards)
    {
        var map = new Dictionary<int, FinalRewardInfo>();
        if (finalRewards is null)
        {
            return map;
        }

        foreach (var info in finalRewards)
        {
            // A served range is cut to the places a group can have: one reaching far beyond them, or far below the
            // first, would otherwise fill the map until memory runs out.
            for (var place = Math.Max(info.from, 0); place < Math.Min(info.to, MaxPlaces); place++)
            {
                map.TryAdd((int)place, info);
            }
        }

        return map;
    }

    private IEnumerator Build()
    {
        if (GlobalState.PVPService is not { Positions: { } positions } pvp)
        {
            yield break;
        }

        var bound = GlobalState.Instance?.Config?.abtest.pvpBindRewards ?? false;
        rewardsButton?.SetActive(!bound);
        var map = bound ? RewardsByPosition(pvp.Event?.finalRewards) : null;

        // Known before the rows are built: the countdown of an ended event ends on the second frame, while the
        // rows come one a frame, and the player's row may come later.
        var place = pvp.User?.Position ?? 0;
        if (map is not null && place >= 1 && place <= positions.Count)
        {
            userContainsReward = place - 1 < map.Count;
        }

        for (var i = 0; i < positions.Count; i++)
        {
            if (map is null)
            {
                entryTemplate?.Instantiate(contentTransform).GetComponent<PVPLeaderboardEntry>()?.Initialize(i);
            }
            else
            {
                newEntryTemplate?.Instantiate(contentTransform).GetComponent<PVPLeaderboardEntryNew>()?.Initialize(i, map);
            }

            yield return null;
        }

        PVPLeaderboardContent.Reveal(contentTransform, (int)(pvp.User?.Position ?? 0), ENTRY_SIZE, OFFSET_BASE, CONTENT_CAPACITY);
    }
}
