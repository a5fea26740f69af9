namespace Game.Core.Collections.Costumes;

/// <summary>The state factory's rows for the costumes and the costume shop.</summary>
[Frame.Config.StateFactoryRow<ICostumesState>("costumesState", "")]
[Frame.Config.StateFactoryRow<CostumeShoppingState>("costumeShoppingState", "lootBoxesState")]
public static class CostumesStateRows
{
    extension(Frame.Config.StateFactory factory)
    {
        public string costumesState { get => factory.Row<ICostumesState>(); set => factory.SetRow<ICostumesState>(value); }

        public string costumeShoppingState { get => factory.Row<CostumeShoppingState>(); set => factory.SetRow<CostumeShoppingState>(value); }
    }
}
