namespace Game.Shot.Scoring;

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

/// <summary>A callout shown by the score controller: its kind, the score it shows and the group size it names (0 for none).</summary>
public readonly record struct ScoreCallout(ScoreCalloutKind Kind, int Score, int ClusterSize = 0);
