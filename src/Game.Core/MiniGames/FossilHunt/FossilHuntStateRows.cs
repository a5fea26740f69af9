namespace Game.Core.MiniGames.FossilHunt;

/// <summary>The state factory's row for the fossil hunt, and the user root's child built from it.</summary>
[Frame.Config.StateFactoryRow<IFossilHuntState>("fossilHuntState", "costumesState")]
[UserChild<IFossilHuntState>("fossilHunt", "costumeShopping", Place = UserChildPlace.Quiet, Row = typeof(IFossilHuntState))]
public static class FossilHuntStateRows
{
    extension(Frame.Config.StateFactory factory)
    {
        public string fossilHuntState { get => factory.Row<IFossilHuntState>(); set => factory.SetRow<IFossilHuntState>(value); }
    }

    extension(UserStateService user)
    {
        /// <summary>The fossil hunt's dates and counts.</summary>
        public IFossilHuntState? fossilHunt => user.Child<IFossilHuntState>();
    }
}
