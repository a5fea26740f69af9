using Game.Core.LiveEvents;
using Game.Core.LiveEvents.Schedule;

namespace Game.Features.Map.SideContent;

/// <summary>
/// Shows the side-content event's progress on its map: first the progress before the last level, then the
/// change, a walk to the next node after a win or the poof and a reset to the first node after a loss.
/// </summary>
public sealed class MapProgressDriver : Behaviour
{
    public const string EVENT_ID = SideContentProgress.EVENT_ID;

    /// <summary>Seconds between the poof of lost progress and the avatar's return to the first node.</summary>
    public float resetProgressDelay = 1f;

    private static bool AllowGoBack => SceneConfig.Current?.abtest.sideContentAllowGoBack ?? false;

    protected override void Start()
    {
        if (SideContentProgress.Event is not { } live)
        {
            Runtime.Log.Warning(nameof(MapProgressDriver), "No side-content event runs; the map shows no progress.");
            return;
        }

        ApplyLossFlag(live);
        var p = live.Complete || live.PreviousProgress == -1 ? live.Progress : live.PreviousProgress;
        StartRoutine(Show(live, p));
    }

    private static void ApplyLossFlag(LiveEvent live)
    {
        if (GlobalState.User is not { sideContentLoseLevel: true } user)
        {
            return;
        }

        if (!live.Complete)
        {
            var back = SceneConfig.Current?.liveEvent.sideContentEventConfig.levelsGoBackAfterLose ?? 0;
            live.Progress = AllowGoBack ? Math.Max(0, live.Progress - back) : 0;
        }

        user.sideContentLoseLevel = false;
    }

    private IEnumerator Show(LiveEvent live, int start)
    {
        yield return new WaitForEndOfFrame();
        var bus = EventBus.Of(Runtime);
        bus.Dispatch(new SetMapProgressEvent(start, live.Complete));
        if (live.Complete || live.PreviousProgress < 0)
        {
            yield break;
        }

        yield return null;
        var (now, before) = (live.Progress, live.PreviousProgress);
        live.ResetPreviousProgress();
        if (now > before || (AllowGoBack && now != before))
        {
            bus.Dispatch(new SetMapProgressEvent(now));
            bus.Dispatch(new PrepareForAvatarMoveEvent());
            bus.Dispatch(new MovePlayerAvatarEvent());
        }
        else if (now < before)
        {
            bus.Dispatch(new MapProgressLostEvent());
            yield return new WaitForSeconds(resetProgressDelay);
            bus.Dispatch(new SetMapProgressEvent(0));
        }
    }
}
