using Game.Core.State.Rewards;
using Game.Gameplay.Board.Boosters;

namespace Game.Gameplay.Ads.Controllers.PreLevel;

/// <summary>
/// The rewards a pre-level booster video may offer, as copies, so the configuration itself never changes: on a
/// level whose boosters include the umbrella, the super-swap reward is offered as the umbrella.
/// </summary>
public static class PreLevelRewardCopies
{
    /// <summary>Copies of <paramref name="rewards"/> for <paramref name="level"/>, the level about to be entered.</summary>
    public static List<RewardData> Of(IEnumerable<RewardData>? rewards, BoosterFactory? factory, Game.Gameplay.Board.Levels.Model.LevelData? level)
    {
        var copies = new List<RewardData>();
        foreach (var reward in rewards ?? [])
        {
            copies.Add(new RewardData { name = reward.name, quantity = reward.quantity, weight = reward.weight, minLevel = reward.minLevel });
        }

        if (LevelListsUmbrella(level)
            && factory?.GetDefinition(BoosterType.SuperSwap)?.boosterName is { Length: > 0 } superSwap
            && factory.GetDefinition(BoosterType.Umbrella)?.boosterName is { Length: > 0 } umbrella
            && copies.Find(r => r.name == superSwap) is { } swapped)
        {
            swapped.name = umbrella;
        }

        return copies;
    }

    /// <summary>Any of the level's booster groups lists the umbrella.</summary>
    public static bool LevelListsUmbrella(Game.Gameplay.Board.Levels.Model.LevelData? level) =>
        level?.Boosters is { } groups && Array.Exists(groups, g => Array.IndexOf(g.boosters, BoosterType.Umbrella) >= 0);
}
