using Game.Core.LiveEvents.View;
using Game.Core.Social.Pvp;

namespace Game.Features.Social.Pvp.View;

/// <summary>
/// The countdown to the end of the tournament the player is in; its end runs <see cref="EndEvent"/>. A timer
/// whose event is not listed counts as ended.
/// </summary>
public class PVPTimer : EventCountdown
{
    protected override void Start() => eventID = (GlobalState.User as Game.Core.State.User)?.pvp.eventID ?? "";

    /// <summary>What the end of the event does; nothing here.</summary>
    public virtual void EndEvent()
    {
    }

    protected override void OnCountdownEnd() => EndEvent();

    protected override long SecondsLeft()
    {
        if (GlobalState.PVPService?.Events is not { } events || !events.TryGetValue(eventID, out var current))
        {
            return 0;
        }

        return Math.Max(0, current.endTime / 1000 - DateTimeUtil.GetUnixTime());
    }
}
