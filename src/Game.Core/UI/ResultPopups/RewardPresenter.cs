using Game.Core.Frame.Reflection;
using Game.Core.State.Rewards.Model;

namespace Game.Core.UI.ResultPopups;

/// <summary>
/// How the reward popup shows the rewards of some kinds beyond a plain cell: their icon, their cell and what
/// follows the popup for them. The popup finds each concrete subclass with a parameterless constructor in the
/// game's assemblies, so a feature declares its presenter beside its reward kinds.
/// </summary>
public abstract class RewardPresenter
{
    private static readonly Lazy<IReadOnlyList<RewardPresenter>> Found = new(() => Registrations.Of<RewardPresenter>());

    /// <summary>Every presenter of the game's assemblies, by full name.</summary>
    public static IReadOnlyList<RewardPresenter> All => Found.Value;

    /// <summary>The cell template of a reward this presenter takes.</summary>
    public virtual string CellTemplate => PopupReward.INSTANCE_NAME;

    /// <summary>The asset a cell shows for <paramref name="itemId"/> in place of its kind's; none leaves it to the kind.</summary>
    public virtual string? AssetName(string itemId) => null;

    /// <summary>The quantity a cell writes for <paramref name="itemId"/>; none leaves it to the cell.</summary>
    public virtual string? QuantityText(string itemId, int quantity) => null;

    /// <summary>True when the popup shows <paramref name="reward"/> in this presenter's cell and leaves what follows to it.</summary>
    public virtual bool Takes(RewardInfo reward, RewardService? rewards) => false;

    /// <summary>Dresses the cell made for a reward this presenter took.</summary>
    public virtual void Dress(PopupReward cell, RewardInfo reward)
    {
    }

    /// <summary>Once the popup has made its cells: what follows for the rewards this presenter took, at least one, in order.</summary>
    public virtual void Follow(IReadOnlyList<RewardInfo> taken)
    {
    }
}
