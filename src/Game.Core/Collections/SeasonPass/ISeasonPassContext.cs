namespace Game.Core.Collections.SeasonPass;

/// <summary>What a season record reaches through the season-pass service: the stored progress and the configuration.</summary>
public interface ISeasonPassContext
{
    ISeasonPassState State { get; }

    SeasonPassConfig Config { get; }
}
