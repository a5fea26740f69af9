namespace Game.Core.Collections.Costumes;

/// <summary>The state factory's rows for the costumes and the costume shop, and the user root's children built from them.</summary>
[Frame.Config.StateFactoryRow<ICostumesState>("costumesState", "")]
[Frame.Config.StateFactoryRow<CostumeShoppingState>("costumeShoppingState", "lootBoxesState")]
[UserChild<CostumesState>("costumes", "helpshift", Place = UserChildPlace.Synced, Row = typeof(ICostumesState))]
[UserChild<CostumeShoppingState>("costumeShopping", "costumes", Place = UserChildPlace.Synced, Row = typeof(CostumeShoppingState))]
public static class CostumesStateRows
{
    extension(Frame.Config.StateFactory factory)
    {
        public string costumesState { get => factory.Row<ICostumesState>(); set => factory.SetRow<ICostumesState>(value); }

        public string costumeShoppingState { get => factory.Row<CostumeShoppingState>(); set => factory.SetRow<CostumeShoppingState>(value); }
    }

    extension(UserStateService user)
    {
        /// <summary>The costumes the player owns and wears; none when the factory names no class.</summary>
        public CostumesState? costumes => user.Child<CostumesState>();

        /// <summary>The costume shop's state; none when the factory names no class.</summary>
        public CostumeShoppingState? costumeShopping => user.Child<CostumeShoppingState>();
    }
}
