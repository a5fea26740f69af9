namespace Game.Core.UI.ResultPopups;

/// <summary>A purchase that brought no coins was acknowledged; the bundle-received popup closes on it.</summary>
public sealed class HideBundleReceivedWithoutCoinsEvent : GameEvent;
