using Game.Core.Frame.Reflection;

namespace Game.Core.State.Rewards;

/// <summary>
/// One contract's reward kinds by their stored names, added to every build of the reward table. The table finds
/// each concrete subclass with a parameterless constructor in the game's assemblies, so a feature adds a reward
/// kind beside its own code; the table is built before any feature module runs, and in tests without them.
/// </summary>
public abstract class RewardKinds
{
    private static readonly Lazy<IReadOnlyList<RewardKinds>> Found = new(() => Collect(GameAssemblies.All));

    /// <summary>Every registration of the game's assemblies, in table order.</summary>
    public static IReadOnlyList<RewardKinds> All => Found.Value;

    /// <summary>
    /// Where the kinds join a build, lowest first. A name registered twice keeps its first reward, so the order
    /// decides which of two registrations of one stored name a saved file resolves to.
    /// </summary>
    public abstract int Order { get; }

    /// <summary>Adds the kinds to a build of the table; called at every build, with the configuration of the time.</summary>
    public abstract void Register(RewardTable table);

    /// <summary>Kinds whose data loads after the table is built add themselves to <paramref name="table"/>'s build once it has.</summary>
    public virtual void JoinLater(EngineRuntime runtime, Func<RewardTable> table)
    {
    }

    /// <summary>True when a chest must not roll the reward of this stored name now.</summary>
    public virtual bool HoldsBack(string name) => false;

    /// <summary>The chest's reward for a rolled kind of this registration that a chest shows in its own way; none for a plain one.</summary>
    public virtual ChestReward? ChestRewardOf(Reward reward, string name, int quantity) => null;

    /// <summary>The registrations declared in <paramref name="assemblies"/>, by <see cref="Order"/>, then full name.</summary>
    public static IReadOnlyList<RewardKinds> Collect(IEnumerable<System.Reflection.Assembly> assemblies) =>
        [.. Registrations.Of<RewardKinds>(assemblies).OrderBy(k => k.Order)];
}
