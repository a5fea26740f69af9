namespace Game.Features.Map;

/// <summary>Marks a level node, so the boss intro finds the map's nodes by name.</summary>
public sealed class MapNodeGizmo : Behaviour;
