using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Game.Board.Area;
using Game.Board.Transforms;

namespace Game.Scenes.Level;

// The small HUD: the score and the shots left, world texts that follow the level's counters.
public static partial class LevelScene
{
    public const string ScoreFormat = "Score {0}";
    public const string ShotsFormat = "{0}";

    private static readonly Color HudInk = Color.FromBytes(20, 30, 60);

    /// <summary>The score at the bottom left and the shots left beside the launcher, rebuilt whenever the counters notify.</summary>
    public static (LevelStateTextMeshUpdater Score, LevelStateTextMeshUpdater Shots) Hud(SceneObject root, float orthographicSize)
    {
        var bottom = -orthographicSize;
        var score = CounterText(root, "ScoreText", new Vector2(-LevelLayout.HalfBoardWidth + 0.3f, bottom + 0.7f), TextAnchor.MiddleLeft, ScoreFormat, "score");
        Registered(score.SceneObject, TransformUsage.ScoreContainer);
        var launch = LevelLayout.LaunchPoint(orthographicSize);
        var shots = CounterText(root, "ShotsText", launch + new Vector2(1.9f, -1.2f), TextAnchor.MiddleCenter, ShotsFormat, "remainingBubbles");
        Registered(shots.SceneObject, TransformUsage.MoveCountDisplay);
        return (score, shots);
    }

    private static LevelStateTextMeshUpdater CounterText(SceneObject root, string name, Vector2 at, TextAnchor anchor, string format, string field)
    {
        var o = Child(root, name, at);
        var text = o.AddComponent<TextMesh>();
        text.FontSize = 6;
        text.Anchor = anchor;
        text.Color = HudInk;
        text.SortingOrder = 20;
        var updater = o.AddComponent<LevelStateTextMeshUpdater>();
        updater.format = format;
        updater.fields = [field];
        return updater;
    }
}
