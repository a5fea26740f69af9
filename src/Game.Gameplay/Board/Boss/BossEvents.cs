using Game.Gameplay.Board.Boss.Paths;

namespace Game.Gameplay.Board.Boss;

/// <summary>The boss's number of shields, announced when its goal is set up.</summary>
public sealed class SetBossHealthEvent(int health) : GameEvent
{
    public int health { get; } = health;
}

/// <summary>The track of the current puzzle, announced at set-up and after every puzzle change.</summary>
public sealed class SetBossPathEvent(NodeTrackPath path) : GameEvent
{
    public NodeTrackPath path { get; } = path ?? throw new ArgumentNullException(nameof(path));
}

/// <summary>The boss lost a shield: its board is about to be replaced.</summary>
public sealed class DamageBossEvent : GameEvent;

/// <summary>The reactions of a hit have ended; the next puzzle follows at once.</summary>
public sealed class PrepareForNextPuzzleEvent : GameEvent;

/// <summary>The next puzzle of a boss level is about to be built.</summary>
public sealed class StartNextPuzzleEvent : GameEvent;

/// <summary>The next puzzle of a boss level has been built.</summary>
public sealed class NextPuzzleLoadedEvent : GameEvent;
