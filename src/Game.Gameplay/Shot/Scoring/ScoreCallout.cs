using Engine.Maths;

namespace Game.Gameplay.Shot.Scoring;

/// <summary>The kinds of score callout.</summary>
public enum ScoreCalloutKind
{
    Bubble,
    Pop,
    Cull,
    PowerupUse,
    Goal,
    PostWinCull,
    PostWinMoves,
}

/// <summary>
/// A callout shown by the score controller: its kind, the score it shows, the group size it names (0 for none) and
/// the world point it belongs to (none: the kind's score container).
/// </summary>
public readonly record struct ScoreCallout(ScoreCalloutKind Kind, int Score, int ClusterSize = 0, Vector3? Position = null);
