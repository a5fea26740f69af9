namespace Game.Core.Collections.RewardStars.Mods;

/// <summary>The state factory's row for the milestone mechanism, and the user root's child built from it.</summary>
[Frame.Config.StateFactoryRow<IMilestoneMechanismState>("milestoneMechanism", "seasonPassState")]
[UserChild<IMilestoneMechanismState>("milestoneMechanism", "seasonPassState", Place = UserChildPlace.Quiet, Row = typeof(IMilestoneMechanismState))]
public static class MilestoneMechanismStateRows
{
    extension(Frame.Config.StateFactory factory)
    {
        public string milestoneMechanism { get => factory.Row<IMilestoneMechanismState>(); set => factory.SetRow<IMilestoneMechanismState>(value); }
    }

    extension(UserStateService user)
    {
        /// <summary>The reward-star milestones' progress.</summary>
        public IMilestoneMechanismState? milestoneMechanism => user.Child<IMilestoneMechanismState>();
    }
}
