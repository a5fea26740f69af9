using Game.Core.State.Rewards.Model;

namespace Game.Features.MiniGames.PancakeTower;

// Each is made new for its dispatch.

/// <summary>A game started, free or for a spatula.</summary>
public sealed class PancakeTowerGameStartedEvent(PancakeTowerGameStartedType gameStartedType) : GameEvent
{
    public PancakeTowerGameStartedType GameStartedType { get; } = gameStartedType;
}

/// <summary>A start, pick or chance was refused.</summary>
public sealed class PancakeTowerGameNotStartedEvent(PancakeTowerGameCannotStartReason reason) : GameEvent
{
    public PancakeTowerGameCannotStartReason Reason { get; } = reason;
}

/// <summary>A pick's outcome; a bad pancake carries no reward.</summary>
public sealed class PancakeTowerPickCompleteEvent(PancakeTowerPickType pickType, RewardInfo? reward) : GameEvent
{
    public PancakeTowerPickType PickType { get; } = pickType;

    public RewardInfo? Reward { get; } = reward;
}

public sealed class PancakeTowerGameFinishedEvent(bool wonGame) : GameEvent
{
    public bool WonGame { get; } = wonGame;
}

public sealed class PancakeTowerPurchaseAnotherChanceEvent(PancakeTowerPurchaseAnotherChanceResult result) : GameEvent
{
    public PancakeTowerPurchaseAnotherChanceResult Result { get; } = result;
}

public sealed class PancakeTowerSpatulaBuyResultEvent(PancakeTowerSpatulaBuyResultType result) : GameEvent
{
    public PancakeTowerSpatulaBuyResultType Result { get; } = result;
}

/// <summary>How the spatula video ended.</summary>
public sealed class PancakeTowerAdResultEvent(PancakeTowerAdResultType adResult) : GameEvent
{
    public PancakeTowerAdResultType AdResult { get; } = adResult;
}

/// <summary>A pancake of the board finished its flip.</summary>
public sealed class PancakeTowerPanAnimationCompleteEvent(bool isBadPancake) : GameEvent
{
    public bool IsBadPancake { get; } = isBadPancake;
}

/// <summary>The debug popup changed the tower.</summary>
public sealed class PancakeTowerDebugEvent : GameEvent;

/// <summary>The progress of the tower's quest goal.</summary>
public sealed class PancakeTowerGoalProgressEvent : GameEvent;
