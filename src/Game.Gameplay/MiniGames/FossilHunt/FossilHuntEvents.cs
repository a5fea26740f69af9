namespace Game.Gameplay.MiniGames.FossilHunt;

/// <summary>The fossil bubble of the running level popped or fell.</summary>
public sealed class FossilHuntCollectedEvent : GameEvent;

/// <summary>The last fossil popup after a win has closed; the win sequence goes on.</summary>
public sealed class FossilHuntLastPopupCloseEvent : GameEvent;
