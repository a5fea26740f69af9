namespace Game.Core.UI.Popups;

/// <summary>The win streak's view that a level notice or the pre-level popup carries.</summary>
public interface IWinStreakView
{
    Transform Transform { get; }

    /// <summary>Shows the view under <paramref name="popupParent"/>: inside the pre-level popup as a button, elsewhere in full.</summary>
    void Initialize(bool insidePreLevelPopup, Transform popupParent);
}
