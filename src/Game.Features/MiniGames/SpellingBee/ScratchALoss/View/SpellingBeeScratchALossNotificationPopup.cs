using Game.Core.MiniGames.SpellingBee;

namespace Game.Features.MiniGames.SpellingBee.ScratchALoss.View;

/// <summary>The second chance was granted: the popup closes itself after the configured time, or at the player's tap.</summary>
public sealed class SpellingBeeScratchALossNotificationPopup : Game.Core.UI.Popup.Popup
{
    private bool timed;

    // Timed from the first showing: a popup put aside and shown again keeps its first deadline.
    public override void Display()
    {
        base.Display();
        if (timed)
        {
            return;
        }

        timed = true;
        var seconds = GlobalState.ConfigService?.Config?.scratchALossConfig?.spellingBee?.congratulationsPopupTime ?? 0f;
        StartRoutine(FrameUtil.RunAfterDelay(Math.Max(0f, seconds), CloseByItself));
    }

    // Input held by another popup's animation must not keep this one open.
    private void CloseByItself()
    {
        if (!Closing)
        {
            CloseIgnoringBlockade();
        }
    }
}
