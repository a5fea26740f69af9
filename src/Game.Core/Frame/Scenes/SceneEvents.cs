namespace Game.Core.Frame.Scenes;

/// <summary>Dispatched at the start of every transition, whatever its target.</summary>
public sealed class TransitionToLevelEvent : GameEvent;

/// <summary>Asks the scene service to go back to its return scene.</summary>
public sealed class TransitionToReturnSceneEvent : GameEvent;
