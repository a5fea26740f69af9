namespace Game.Core.LiveEvents.View;

/// <summary>Which texts a live-event screen shows.</summary>
public enum LiveEventOutcome
{
    Progress,
    Complete,
    Fail,
}
