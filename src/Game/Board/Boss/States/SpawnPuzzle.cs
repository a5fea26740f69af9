using Engine.Animation;

namespace Game.Board.Boss.States;

/// <summary>Releases the current puzzle from the boss and sets "PuzzleSpawned" when it is in place.</summary>
public sealed class SpawnPuzzle : StateBehaviour;
