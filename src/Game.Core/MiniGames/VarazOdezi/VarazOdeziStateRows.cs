namespace Game.Core.MiniGames.VarazOdezi;

/// <summary>The state factory's row for VarazOdezi.</summary>
[Frame.Config.StateFactoryRow<IVarazOdeziState>("varazOdeziState", "fossilHuntState")]
public static class VarazOdeziStateRows
{
    extension(Frame.Config.StateFactory factory)
    {
        public string varazOdeziState { get => factory.Row<IVarazOdeziState>(); set => factory.SetRow<IVarazOdeziState>(value); }
    }
}
