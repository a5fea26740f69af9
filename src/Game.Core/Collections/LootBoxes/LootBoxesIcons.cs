namespace Game.Core.Collections.LootBoxes;

/// <summary>The chests' icons, read as <c>Icons.For(chest)</c> where this namespace is in scope.</summary>
public static class LootBoxesIcons
{
    extension(Icons)
    {
        public static IconKind For(LootBoxesChestType chest) => chest switch
        {
            LootBoxesChestType.Bronze => IconKind.ChestBronze,
            LootBoxesChestType.Silver => IconKind.ChestSilver,
            LootBoxesChestType.Gold => IconKind.ChestGold,
            _ => throw new ArgumentOutOfRangeException(nameof(chest), chest, $"The chest {chest} has no icon."),
        };
    }
}
