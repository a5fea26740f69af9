namespace Game.Core.State.Rewards;

/// <summary>One build of the reward table as the registrations see it: where they add their kinds by stored name.</summary>
public sealed class RewardTable
{
    private readonly Dictionary<string, Reward> rewards;
    private readonly List<string> costumeParts;

    internal RewardTable(EngineRuntime runtime, bool inEditor, Dictionary<string, Reward> rewards, List<string> costumeParts)
    {
        (Runtime, InEditor, this.rewards, this.costumeParts) = (runtime, inEditor, rewards, costumeParts);
    }

    public EngineRuntime Runtime { get; }

    /// <summary>The tools' table: it takes every name the tools know, not only those the running game grants.</summary>
    public bool InEditor { get; }

    /// <summary>Adds a kind; a name registered already keeps its first reward and the second is logged as an error.</summary>
    public void Add(string name, Reward reward)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(reward);
        if (!rewards.TryAdd(name, reward))
        {
            Runtime.Log.Error(RewardFactory.LogTag, $"The reward name \"{name}\" is registered twice; the second is skipped.");
        }
    }

    /// <summary>Puts a kind under a name whatever held it: the tools' table, where one name may stand for two things.</summary>
    public void Replace(string name, Reward reward)
    {
        ArgumentNullException.ThrowIfNull(name);
        rewards[name] = reward ?? throw new ArgumentNullException(nameof(reward));
    }

    /// <summary>Adds a kind and remembers its name as a costume part for good, through every later build.</summary>
    public void AddCostumePart(string name, Reward reward)
    {
        Add(name, reward);
        costumeParts.Add(name);
    }
}
