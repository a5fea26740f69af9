namespace Game.Features.MiniGames.SpellingBee.ScratchALoss.View;

/// <summary>The offer: a video for a second chance, or the spelling bee is lost.</summary>
public sealed class SpellingBeeScratchALossPopup : Game.Core.UI.Popup.Popup
{
    /// <summary>The player took the offer.</summary>
    public bool userAffirmative;

    public override void Affirmative()
    {
        userAffirmative = true;
        base.Affirmative();
    }

    // Declining loses the bee at once; the close action's failed answer follows once the popup has hidden.
    public override void Close()
    {
        base.Close();
        if (Closing && !userAffirmative)
        {
            EventBus.Of(Runtime).Dispatch(new SpellingBeeLostEvent());
        }
    }
}
