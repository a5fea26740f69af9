using Engine.Maths;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.PowerUps;

namespace Game.Gameplay.Board.Events;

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
