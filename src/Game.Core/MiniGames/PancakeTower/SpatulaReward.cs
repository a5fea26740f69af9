/*
 * Grants spatulas by adding the count to the user's pancake tower state; without that state the
 * grant does nothing.
 */
namespace Game.Core.MiniGames.PancakeTower;

/// <summary>Spatulas of the pancake tower.</summary>
public sealed class SpatulaReward : Reward
{
    public string GetAssetName() => "pancake_tower_spatula_reward_icon";

    public void Apply(int count)
    {
        if ((GlobalState.User as User)?.pancakeTower is { } tower)
        {
            tower.SpatulasCount += count;
        }
    }
}
