namespace Game.Core.Collections.SeasonPass;

/// <summary>The state factory's row for the season pass, and the user root's child built from it.</summary>
[Frame.Config.StateFactoryRow<ISeasonPassState>("seasonPassState", "returnBonusState")]
[UserChild<SeasonPassState>("seasonPassState", "returnBonus", Place = UserChildPlace.Quiet, Row = typeof(ISeasonPassState), Key = "seasonPassState")]
public static class SeasonPassStateRows
{
    extension(Frame.Config.StateFactory factory)
    {
        public string seasonPassState { get => factory.Row<ISeasonPassState>(); set => factory.SetRow<ISeasonPassState>(value); }
    }

    extension(UserStateService user)
    {
        /// <summary>The season pass's state.</summary>
        public SeasonPassState? seasonPassState => user.Child<SeasonPassState>();
    }
}
