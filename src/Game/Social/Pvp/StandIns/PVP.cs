using Game.Frame.Root;
using Game.Frame.Translation;
using Game.UI.Popups;

namespace Game.Social.Pvp.StandIns;

/// <summary>
/// Stand-in for the tournament records read from the game server's answers: an event, a group member and a reward
/// list. A member's standing is worked out from <see cref="GlobalState.PVPService"/>'s standings; a reward list
/// builds its reward popup but pays nothing.
/// </summary>
public static class PVP
{
    /// <summary>One tournament: its times in Unix milliseconds and its reward tables.</summary>
    public sealed class Event
    {
        public long startTime;
        public long endTime;
        public long minLevel;
        public long groupSize;
        public long endAssignmentTime;
        public List<FinalRewardInfo> finalRewards = [];
        public List<IntermediateReward> intermediateRewards = [];
    }

    /// <summary>A member of the player's group; positive progress differences are ahead of the player.</summary>
    public sealed class User
    {
        public long initialVal;
        public long currentVal;
        public Display display = new();
        public string id = "";

        public sealed class Display
        {
            public string image = "";
            public string name = "";
        }

        public long Progress => currentVal - initialVal;

        public long ProgressDifference => Progress - (GlobalState.PVPService?.User?.Progress ?? 0);

        /// <summary>The 1-based place in the standings; 0 when the member is not in them.</summary>
        public int Position
        {
            get
            {
                var positions = GlobalState.PVPService?.Positions;
                if (positions is null)
                {
                    return 0;
                }

                for (var i = 0; i < positions.Count; i++)
                {
                    if (ReferenceEquals(positions[i], this))
                    {
                        return i + 1;
                    }
                }

                return 0;
            }
        }

        public string OrdinalPosition => LocalizedStringHelper.GetLocalizedOrdinal(Position);
    }

    /// <summary>Rewards granted together.</summary>
    public class RewardInfo
    {
        public List<Reward> rewards = [];

        public sealed class Reward
        {
            public int amount;
            public string type = "";

            public Game.State.Rewards.Model.RewardInfo Convert() => new() { reward = type, amount = amount };
        }

        /// <summary>The reward popup of these rewards, not queued; the rewards themselves are not paid here.</summary>
        public RewardPopupConfig ClaimConfig(string rewardPrefix, PopupType popupType) => new()
        {
            Type = popupType,
            Priority = PopupPriority.High,
            rewards = [.. rewards.Select(static r => r.Convert())],
        };
    }
}

/// <summary>Stand-in for the final reward of the 0-based places from <see cref="from"/> up to, not including, <see cref="to"/>.</summary>
public sealed class FinalRewardInfo : PVP.RewardInfo
{
    public long to;
    public long from;
}

/// <summary>Stand-in for a reward granted once the score progress reaches <see cref="score"/>.</summary>
public sealed class IntermediateReward : PVP.RewardInfo
{
    public long score;
}
