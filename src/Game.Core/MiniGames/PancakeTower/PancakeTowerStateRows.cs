namespace Game.Core.MiniGames.PancakeTower;

/// <summary>The state factory's row for the pancake tower, and the user root's child built from it.</summary>
[Frame.Config.StateFactoryRow<IPancakeTowerState>("pancakeTowerState", "oomMotivatorState")]
[UserChild<PancakeTowerState>("pancakeTower", "oomMotivator", Place = UserChildPlace.Quiet, Row = typeof(IPancakeTowerState), Key = "pancakeTower")]
public static class PancakeTowerStateRows
{
    extension(Frame.Config.StateFactory factory)
    {
        public string pancakeTowerState { get => factory.Row<IPancakeTowerState>(); set => factory.SetRow<IPancakeTowerState>(value); }
    }

    extension(UserStateService user)
    {
        /// <summary>The pancake tower's state.</summary>
        public PancakeTowerState? pancakeTower => user.Child<PancakeTowerState>();
    }
}
