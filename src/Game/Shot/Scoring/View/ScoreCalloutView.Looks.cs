using System.Globalization;
using Engine.Maths;

namespace Game.Shot.Scoring.View;

// How each kind of callout reads: its text, colour, outline and size.
public sealed partial class ScoreCalloutView
{
    public static string TextOf(ScoreCallout callout)
    {
        var points = "+" + callout.Score.ToString(CultureInfo.InvariantCulture);
        return callout.Kind switch
        {
            ScoreCalloutKind.Pop when callout.ClusterSize > 0 =>
                points + "\n" + callout.ClusterSize.ToString(CultureInfo.InvariantCulture) + " popped",
            ScoreCalloutKind.PostWinMoves => points + "\nshots left",
            _ => points,
        };
    }

    /// <summary>The dark outline every callout is drawn with, so its bright colour reads on the level's light ground.</summary>
    public static readonly Color OutlineInk = Color.FromBytes(25, 30, 60);

    public static Color ColorOf(ScoreCalloutKind kind) => kind switch
    {
        ScoreCalloutKind.Pop => new Color(1f, 0.85f, 0.2f),
        ScoreCalloutKind.Cull or ScoreCalloutKind.PostWinCull => new Color(0.55f, 0.85f, 1f),
        ScoreCalloutKind.PowerupUse => new Color(1f, 0.55f, 0.85f),
        ScoreCalloutKind.Goal => new Color(0.5f, 1f, 0.55f),
        ScoreCalloutKind.PostWinMoves => new Color(1f, 0.75f, 0.3f),
        _ => Color.White,
    };

    private static float ScaleOf(ScoreCalloutKind kind) => kind == ScoreCalloutKind.Bubble ? 1f : 1.6f;
}
