namespace Game.Core.UI.Popup;

/// <summary>A popup closed or was confirmed: running popup animations jump to their end.</summary>
public sealed class PopupSkipAnimationEvent : GameEvent;
