namespace Game.Core.MiniGames.VarazOdezi;

/// <summary>The state factory's row for VarazOdezi, and the user root's child built from it.</summary>
[Frame.Config.StateFactoryRow<IVarazOdeziState>("varazOdeziState", "fossilHuntState")]
[UserChild<IVarazOdeziState>("varazOdezi", "rewardStars", Place = UserChildPlace.Quiet, Row = typeof(IVarazOdeziState), Key = "varazOdezi")]
public static class VarazOdeziStateRows
{
    extension(Frame.Config.StateFactory factory)
    {
        public string varazOdeziState { get => factory.Row<IVarazOdeziState>(); set => factory.SetRow<IVarazOdeziState>(value); }
    }

    extension(UserStateService user)
    {
        /// <summary>The brave birds' loop, offers and boosters.</summary>
        public IVarazOdeziState? varazOdezi => user.Child<IVarazOdeziState>();
    }
}
