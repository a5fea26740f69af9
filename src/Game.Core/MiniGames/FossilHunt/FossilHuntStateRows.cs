namespace Game.Core.MiniGames.FossilHunt;

/// <summary>The state factory's row for the fossil hunt.</summary>
[Frame.Config.StateFactoryRow<IFossilHuntState>("fossilHuntState", "costumesState")]
public static class FossilHuntStateRows
{
    extension(Frame.Config.StateFactory factory)
    {
        public string fossilHuntState { get => factory.Row<IFossilHuntState>(); set => factory.SetRow<IFossilHuntState>(value); }
    }
}
