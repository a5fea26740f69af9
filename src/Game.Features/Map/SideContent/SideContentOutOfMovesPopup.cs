using Game.Core.State;
using Game.Gameplay.Board.Events;

namespace Game.Features.Map.SideContent;

/// <summary>
/// The side-content map's out-of-moves offer: refusing it asks first whether to leave the level, where leaving
/// ends the level as lost at once and staying brings the offer back.
/// </summary>
public sealed class SideContentOutOfMovesPopup : OutOfMovesPopup
{
    public const string TemplatePath = "Popups/SideContentOutOfMoves";
    public const string QuitTitleKey = "side_content_quit_title";
    public const string QuitTextKey = "side_content_quit_text";

    public override void Setup(PopupConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var runtime = Runtime;
        config.closeActions = [() => AskToLeave(runtime, config)];
        base.Setup(config);
    }

    private static void AskToLeave(EngineRuntime runtime, PopupConfig offer) => GlobalState.PopupService?.Enqueue(new GenericPopupConfig
    {
        Type = PopupType.QuitLevel,
        title = TextFormatting.Translate(QuitTitleKey),
        mainText = TextFormatting.Translate(QuitTextKey),
        closeActions = [() => GlobalState.PopupService?.Enqueue(offer)],
        affirmativeActions = [() => LeaveLevel(runtime)],
    });

    private static void LeaveLevel(EngineRuntime runtime)
    {
        var bus = EventBus.Of(runtime);
        if (GlobalState.User is { } user)
        {
            user.lastLevelLost = GlobalState.SceneService?.LevelNumber ?? 0;
        }

        bus.Dispatch(new RoundEndEvent(LevelResult.Lose, 0, -1));

        // The loss and the event's progress rule are on the disk before the level goes.
        StatePersistence.SaveNow(runtime);
        bus.Dispatch(new LoseLevelImmediatelyEvent());
    }
}
