using Game.Core.Board.Events;
using Game.Core.Frame.Reflection;
using Game.Core.State;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Reactions;
using Game.Gameplay.Shot.Aim;
using Game.Gameplay.Shot.Camera;
using Game.Gameplay.Shot.Rewards;

namespace Game.Gameplay.Shot.EndOfRound;

/// <summary>
/// The game events a scene's animator listeners may name, listed here rather than found by loading types by name:
/// scene data can only reach events that the game chose to expose. Names are the simple class name, the full name,
/// and for nested classes "Outer.Inner".
/// </summary>
public static class AnimatorEventTable
{
    private static readonly Dictionary<string, Entry> ByName = Build(
        Of<LevelStartEvent>(), Of<LevelLoadedEvent>(), Of<LevelCompleteEvent>(), Of<LevelIntroCompleteEvent>(),
        Of<LevelScrollEvent>(), Of<PrepareForBubblePartyEvent>(), Of<StartBubblePartyEvent>(), Of<FirePartyBubbleEvent>(),
        Of<OutOfMovesEvent>(), Of<PurchasedExtraMovesEvent>(), Of<ShowWinLevelPopupEvent>(), Of<ShotsRemainingEvent>(),
        Of<LowMovesEvent>(), Of<ReadyForNextBubbleEvent>(), Of<ExtendQueueEvent>(), Of<MoveCameraCompleteEvent>(),
        Of<StopBossEvent>(), Of<ResumeBossEvent>(), Of<HeartsChangedEvent>(), Of<GoalCreatedEvent>(), Of<GoalCompleteEvent>(),
        Of<StartAimingEvent>(), Of<StopAimingEvent>(), Of<SetShooterBubbleEvent>(), Of<SwapBubblesEvent>(),
        Of<BubbleFiringEvent>(), Of<BubbleFiredEvent>(), Of<BubbleWallTouchEvent>(), Of<BubbleSettlingEvent>(),
        Of<BubbleSettledEvent>(), Of<StartReactionsEvent>(), Of<ReactionsFinishedEvent>(), Of<CullAllBubblesEvent>(),
        Of<PowerUpAppliedEvent>(), Of<DeactivatePowerupEvent>(), Of<BoosterAppliedEvent>(), Of<DeactivateBoosterEvent>(),
        Of<EndOfRoundPhaseEvent>(), Of<EndOfRoundDoneEvent>(),
        Of<RewardTrailControllerMidEffectEvent>(), Of<RewardTrailControllerEvent>(),
        Of<BlockadeEvent.PopupsBlocked>(), Of<BlockadeEvent.PopupsUnblocked>(),
        Of<BlockadeEvent.PopupInputBlocked>(), Of<BlockadeEvent.PopupInputUnblocked>(),
        Of<BlockadeEvent.SceneChangeBlocked>(), Of<BlockadeEvent.SceneChangeUnblocked>(),
        Of<BlockadeEvent.InputBlocked>(), Of<BlockadeEvent.InputUnblocked>(),
        Of<BlockadeEvent.ReactionsBlocked>(), Of<BlockadeEvent.ReactionsUnblocked>(),
        Of<BlockadeEvent.BossActionsBlocked>(), Of<BlockadeEvent.BossActionsUnblocked>(),
        Of<BlockadeEvent.CameraPanBlocked>(), Of<BlockadeEvent.CameraPanUnblocked>(),
        Of<BlockadeEvent.EndOfRoundBlocked>(), Of<BlockadeEvent.EndOfRoundUnblocked>(),
        Of<BlockadeEvent.TurnActive>(), Of<BlockadeEvent.TurnInactive>(),
        Of<BlockadeEvent.ShotModifiersBlocked>(), Of<BlockadeEvent.ShotModifiersUnblocked>());

    /// <summary>The listed event class of that name, or null.</summary>
    public static Entry? Find(string? name) =>
        string.IsNullOrEmpty(name) ? null : ByName.GetValueOrDefault(name);

    private static Entry Of<T>() where T : class, GameEvent =>
        new(typeof(T), static (bus, handler) => bus.AddEventHandler<T>(handler), static (bus, handler) => bus.RemoveEventHandler<T>(handler));

    private static Dictionary<string, Entry> Build(params Entry[] entries)
    {
        var table = new Dictionary<string, Entry>(StringComparer.Ordinal);
        foreach (var entry in entries)
        {
            var type = entry.EventClass;
            table.TryAdd(type.Name, entry);
            table.TryAdd(type.FullName ?? type.Name, entry);
            table.TryAdd(FormerNames.Of(type), entry);
            if (type.DeclaringType is { } outer)
            {
                table.TryAdd($"{outer.Name}.{type.Name}", entry);
            }
        }

        return table;
    }

    /// <summary>One listed event class and how to add a transient handler to it and take it off again.</summary>
    public sealed record Entry(Type EventClass, Action<EventService, Action> Subscribe, Action<EventService, Action> Unsubscribe);
}
