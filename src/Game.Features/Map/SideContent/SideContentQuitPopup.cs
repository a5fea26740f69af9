using Game.Core.UI.FrameworkPopups;
using Game.Gameplay.Board.Events;

namespace Game.Features.Map.SideContent;

/// <summary>The side-content map's quit card: a level left from here offers no replay.</summary>
public sealed class SideContentQuitPopup : GenericPopup
{
    public const string TemplatePath = "Popups/SideContentQuit";

    public override void Setup(PopupConfig config)
    {
        EventBus.Of(Runtime).Dispatch(new NoReplayOnLoseEvent());
        base.Setup(config);
    }
}
