using Game.Frame.Config;

namespace Game.Board.StandIns;

/// <summary>Stand-in for the level-play issue's entry of the out-of-moves motivator.</summary>
public interface IOOMMotivatorEntry
{
    MotivatorEntryType Type { get; }

    bool AppliesTo();

    string Icon();

    int Priority();

    (bool ShowProgress, string Text) GetEntryDisplayData();
}
