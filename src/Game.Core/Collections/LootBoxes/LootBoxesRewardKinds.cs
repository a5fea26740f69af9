namespace Game.Core.Collections.LootBoxes;

/// <summary>A chest reward for every configured loot box, in table order; it moves with <see cref="LootBoxesReward"/>.</summary>
public sealed class LootBoxesRewardKinds : RewardKinds
{
    public override int Order => 200;

    public override void Register(RewardTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        foreach (var (key, box) in GlobalState.ConfigService?.Config?.lootBoxesConfig.BoxesTable ?? [])
        {
            if (box is not null)
            {
                table.Add(LootBoxesController.ChestRewardPrefix + key, new LootBoxesReward(key, box.Sprite, box.DeckRarityType));
            }
        }
    }
}
