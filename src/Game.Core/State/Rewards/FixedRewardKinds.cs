namespace Game.Core.State.Rewards;

/// <summary>Kinds under fixed stored names, each made anew at every build of the table, in the order given.</summary>
public abstract class FixedRewardKinds(int order, params (string Name, Func<Reward> Make)[] kinds) : RewardKinds
{
    public override int Order => order;

    public override void Register(RewardTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        foreach (var (name, make) in kinds)
        {
            table.Add(name, make());
        }
    }
}
