namespace Game.Core.Social.Pvp;

/// <summary>
/// The records the game server's event list and group answers are read into. A key missing from an answer leaves
/// its field at zero, false or none; times are Unix milliseconds.
/// </summary>
public static partial class PVP
{
    /// <summary>One event definition.</summary>
    public sealed class Event
    {
        public long startTime;

        /// <summary>The event's remaining time counts down to this.</summary>
        public long endTime;

        /// <summary>The lowest highest level that may join.</summary>
        public long minLevel;

        public long groupSize;

        /// <summary>The last moment to join; 0 means joining is open until <see cref="endTime"/>.</summary>
        public long endAssignmentTime;

        /// <summary>The reward table by final position.</summary>
        public List<FinalRewardInfo>? finalRewards;

        /// <summary>The rewards by score progress.</summary>
        public List<IntermediateReward>? intermediateRewards;

        /// <summary>The moment after which no one joins any more.</summary>
        public long AssignmentDeadline => endAssignmentTime != 0 ? endAssignmentTime : endTime;

        /// <summary>
        /// The table's reward for a 1-based position: the first row whose range of 0-based positions holds it;
        /// none when no row does.
        /// </summary>
        public FinalRewardInfo? RewardForPosition(long position)
        {
            foreach (var row in finalRewards ?? [])
            {
                if (row is not null && row.Covers(position - 1))
                {
                    return row;
                }
            }

            return null;
        }
    }

    /// <summary>The player's group: its members and, once calculated, their rewards.</summary>
    public sealed class Group
    {
        public string? id;
        public string? bandId;
        public long createdAt;
        public string? timezone;

        /// <summary>User id to member, the player included.</summary>
        public Dictionary<string, User>? users;

        /// <summary>User id to that member's final reward, once calculated.</summary>
        public Dictionary<string, FinalReward>? finalRewards;

        public Dictionary<string, List<RewardInfo>>? intermediateRewards;
    }

    /// <summary>
    /// A group member. Its progress, position and difference read the running event's standings, except for a
    /// frozen copy (<see cref="CopyData"/>), which keeps what they were when it was made.
    /// </summary>
    public sealed class User
    {
        public long initialVal;
        public long currentVal;
        public Display? display;
        public string? id;
        public long progressDifference;
        public long position;
        public bool copy;

        /// <summary>The score gained since joining.</summary>
        public long Progress => currentVal - initialVal;

        /// <summary>How far ahead of the player this member is; the player's part is 0 without a player.</summary>
        public long ProgressDifference => copy ? progressDifference : Progress - (Service?.User?.Progress ?? 0);

        /// <summary>The 1-based place in the standings; 0 when not in them.</summary>
        public long Position => copy ? position : EventMembers.PlaceOf(Service?.Positions, this);

        public string OrdinalPosition => LocalizedStringHelper.GetLocalizedOrdinal(Position);

        private static PVPService? Service => Game.Core.Frame.Root.GlobalState.PVPService;

        public void SetId(string newId) => id = newId;

        /// <summary>Makes this member a frozen copy of <paramref name="user"/>.</summary>
        public void CopyData(User user)
        {
            ArgumentNullException.ThrowIfNull(user);
            progressDifference = user.ProgressDifference;
            position = user.Position;
            copy = true;
            initialVal = user.initialVal;
            currentVal = user.currentVal;
            display = user.display;
            id = user.id;
        }

        /// <summary>What a member shows: the location of a picture, a name and free data.</summary>
        public sealed class Display
        {
            public string? image;
            public string? name;
            public Dictionary<string, object?>? data;
        }
    }
}
