namespace Game.Features.Companions;

/// <summary>
/// A season-pass popup of the map flow whose close runs <see cref="onClosed"/> once it has hidden, whichever way it
/// closed (its button or the back key), so what follows is queued after it has gone.
/// </summary>
public class SeasonPassFlowPopup : Game.Core.UI.Popup.Popup
{
    public Action? onClosed;

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        if (onClosed is { } closed)
        {
            AddAction(ref config.closeActions, closed);
            AddAction(ref config.affirmativeActions, closed);
        }
    }
}
