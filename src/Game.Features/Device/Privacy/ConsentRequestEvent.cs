namespace Game.Features.Device.Privacy;

/// <summary>Asks the advertising code to apply its consent again: the player has confirmed a sale-of-data choice.</summary>
public sealed class ConsentRequestEvent : GameEvent;
