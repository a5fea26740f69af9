using Game.Frame.Events;

namespace Game.UI.Tutorials.StandIns;

/// <summary>Stand-in for analytics' tutorial-step record: sent when a tutorial starts; nothing hears it yet.</summary>
public sealed class GameTutorialStep(long step) : GameEvent
{
    public readonly long step = step;
}
