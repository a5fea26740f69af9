using Game.Core.LiveEvents.DailyChallenge;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Levels;

namespace Game.Gameplay.Board.Modifiers;

/// <summary>
/// One more shown bubble in the dispenser. Its creation asks the queue extender by event (answered at once in the
/// daily challenge, else after the intro notice); a booster bought in the level ("inGame") extends at once, except in
/// the daily challenge, where the event's answer already did.
/// </summary>
[LevelModifier(LevelModifierType.ExtendedQueue)]
public sealed class ExtendedQueueModifier : LevelModifier
{
    public const string IN_GAME = "inGame";

    private readonly IQueueExtender? extender;
    private string data = "";

    public ExtendedQueueModifier()
    {
        extender = IQueueExtender.Instance;
        EventBus.Current.Dispatch(new ExtendQueueEvent());
    }

    public void SetData(string? text)
    {
        data = text ?? "";
        if (data == IN_GAME && GlobalState.DailyChallengeService?.IsPlayingDailyChallenge != true)
        {
            extender?.ExtendQueue();
        }
    }

    public string GetData() => data;
}
