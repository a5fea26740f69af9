namespace Game.Core.Frame.Events;

/// <summary>The player pressed play on the splash screen and the game starts loading.</summary>
public sealed class StartGameLoadEvent : GameEvent;

/// <summary>The splash screen's buttons state was entered.</summary>
public sealed class EnableSplashButtonsEvent : GameEvent;
