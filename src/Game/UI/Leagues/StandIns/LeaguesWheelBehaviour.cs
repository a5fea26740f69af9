using Engine.Core;
using Game.State.Rewards;

namespace Game.UI.Leagues.StandIns;

/// <summary>
/// Stand-in for the leagues reward wheel of the leagues pre-level popup: it holds the wheel's reward slots (one
/// list per engine) and turns nothing; the slots are empty until a caller fills them.
/// </summary>
public class LeaguesWheelBehaviour : Behaviour
{
    /// <summary>The wheel's reward slots, in wheel order.</summary>
    public static List<LeaguesWheelRewardSlot> wheelRewardSlots => EngineRuntime.Current.GetFeature(static _ => new Slots()).List;

    private sealed class Slots
    {
        public List<LeaguesWheelRewardSlot> List { get; } = [];
    }
}

/// <summary>Stand-in for one slot of the leagues reward wheel: the reward it gives.</summary>
public sealed class LeaguesWheelRewardSlot(RewardData reward)
{
    public RewardData Reward { get; } = reward ?? throw new ArgumentNullException(nameof(reward));
}
