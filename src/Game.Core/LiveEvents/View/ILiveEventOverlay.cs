namespace Game.Core.LiveEvents.View;

/// <summary>A full-screen overlay that an events-menu entry opens and binds to its running event.</summary>
public interface ILiveEventOverlay
{
    void Setup(LiveEvent activeEvent);
}
