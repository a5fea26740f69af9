using Newtonsoft.Json;

namespace Game.Core.Collections.RewardStars.Mods;

/// <summary>The reward-star milestones' record of the game configuration; off unless the record switches it on.</summary>
[Serializable]
[JsonObject(MemberSerialization.Fields)]
public sealed class MilestoneMechanismConfig
{
    [SerializeField] private bool isDisabled = true;
    [SerializeField] private MilestoneMechanismThresholdConfig[] thresholds = [];

    /// <summary>False switches the milestones on at the next start.</summary>
    public bool IsDisabled { get => isDisabled; set => isDisabled = value; }

    /// <summary>The milestones of one cycle, in order.</summary>
    public MilestoneMechanismThresholdConfig[] Thresholds { get => thresholds ??= []; set => thresholds = value ?? []; }
}

/// <summary>One milestone: the cumulative star count that reaches it and the chest table its deck comes from.</summary>
[Serializable]
[JsonObject(MemberSerialization.Fields)]
public sealed class MilestoneMechanismThresholdConfig
{
    [SerializeField] private int threshold;
    [SerializeField] private string boxTableName = "";

    public int Threshold { get => threshold; set => threshold = value; }

    public string BoxTableName { get => boxTableName ?? ""; set => boxTableName = value ?? ""; }
}
