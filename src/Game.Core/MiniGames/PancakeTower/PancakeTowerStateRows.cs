namespace Game.Core.MiniGames.PancakeTower;

/// <summary>The state factory's row for the pancake tower.</summary>
[Frame.Config.StateFactoryRow<IPancakeTowerState>("pancakeTowerState", "oomMotivatorState")]
public static class PancakeTowerStateRows
{
    extension(Frame.Config.StateFactory factory)
    {
        public string pancakeTowerState { get => factory.Row<IPancakeTowerState>(); set => factory.SetRow<IPancakeTowerState>(value); }
    }
}
