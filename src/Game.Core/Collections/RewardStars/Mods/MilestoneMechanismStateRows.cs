namespace Game.Core.Collections.RewardStars.Mods;

/// <summary>The state factory's row for the milestone mechanism.</summary>
[Frame.Config.StateFactoryRow<IMilestoneMechanismState>("milestoneMechanism", "seasonPassState")]
public static class MilestoneMechanismStateRows
{
    extension(Frame.Config.StateFactory factory)
    {
        public string milestoneMechanism { get => factory.Row<IMilestoneMechanismState>(); set => factory.SetRow<IMilestoneMechanismState>(value); }
    }
}
