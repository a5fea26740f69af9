namespace Game.Core.Frame.Events;

// Game-wide: the leagues tutorial, below level play, follows a won level through its popup.

/// <summary>The win sequence shows its popup.</summary>
public sealed class ShowWinLevelPopupEvent : GameEvent;

/// <summary>The win popup is done, whichever button closed it.</summary>
public sealed class WinLevelPopupCloseEvent : GameEvent;
