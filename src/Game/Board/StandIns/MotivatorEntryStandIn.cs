using Game.Frame.Config;

namespace Game.Board.StandIns;

/// <summary>Stand-in for an entry of level play's out-of-moves motivator.</summary>
public interface IOOMMotivatorEntry
{
    MotivatorEntryType Type { get; }

    bool AppliesTo();

    string Icon();

    int Priority();

    (bool ShowProgress, string Text) GetEntryDisplayData();
}
