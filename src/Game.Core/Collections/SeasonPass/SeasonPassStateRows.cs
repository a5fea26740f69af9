namespace Game.Core.Collections.SeasonPass;

/// <summary>The state factory's row for the season pass.</summary>
[Frame.Config.StateFactoryRow<ISeasonPassState>("seasonPassState", "returnBonusState")]
public static class SeasonPassStateRows
{
    extension(Frame.Config.StateFactory factory)
    {
        public string seasonPassState { get => factory.Row<ISeasonPassState>(); set => factory.SetRow<ISeasonPassState>(value); }
    }
}
