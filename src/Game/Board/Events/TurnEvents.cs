using Game.Board.PowerUps;
using Engine.Core;
using Engine.Maths;
using Game.Board.Levels;
using Game.Frame.Events;

namespace Game.Board.Events;

/// <summary>The extended-queue level modifier was made.</summary>
public sealed class ExtendQueueEvent : GameEvent;

/// <summary>A shot modifier was put on the loaded bubble.</summary>
public sealed class AddShotModifierEvent(ShotModifierType type, Color[] colors) : GameEvent
{
    public readonly ShotModifierType type = type;
    public readonly Color[] colors = colors;
}

/// <summary>A shot modifier was taken off.</summary>
public sealed class RemoveShotModifierEvent(ShotModifierType type, SceneObject? animation, SceneObject? bubble, bool clearPowerups) : GameEvent
{
    public readonly ShotModifierType type = type;
    public readonly SceneObject? animation = animation;
    public readonly SceneObject? bubble = bubble;
    public readonly bool clearPowerups = clearPowerups;
}

/// <summary>Shots left after a shot was counted.</summary>
public sealed class ShotsRemainingEvent(int shots) : GameEvent
{
    public readonly int shots = shots;
}

/// <summary>Shots left reached the low-moves threshold.</summary>
public sealed class LowMovesEvent(int moves) : GameEvent
{
    public readonly int moves = moves;
}

/// <summary>A round ended and the level goes on.</summary>
public sealed class ReadyForNextBubbleEvent : GameEvent;

/// <summary>A camera pan finished.</summary>
public sealed class MoveCameraCompleteEvent(bool movedUp) : GameEvent
{
    public readonly bool movedUp = movedUp;
}

/// <summary>The win sequence asks for the next bubble-party shot.</summary>
public sealed class FirePartyBubbleEvent : GameEvent;

/// <summary>A gumball effect started: the boss stops on its track.</summary>
public sealed class StopBossEvent : GameEvent;

/// <summary>The gumball was removed: the boss goes on.</summary>
public sealed class ResumeBossEvent : GameEvent;

/// <summary>Asks the level root for a level modifier of that type with that data; nothing in the game sends it yet.</summary>
public sealed class AddLevelModifierEvent(LevelModifierType type, string data) : GameEvent
{
    public readonly LevelModifierType type = type;
    public readonly string data = data;
}
