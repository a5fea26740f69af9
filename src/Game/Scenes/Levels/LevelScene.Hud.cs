using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Game.Board.Area;
using Game.Frame.Transforms;

namespace Game.Scenes.Levels;

// The small HUD: the score and the shots left, each a labelled world text that follows the level's counters.
public static partial class LevelScene
{
    public const string ScoreFormat = "{0}";
    public const string ShotsFormat = "{0}";
    public const string ScoreLabel = "Score";
    public const string MovesLabel = "Moves";

    public const int CounterFontSize = 6;
    public const int LabelFontSize = 4;

    public static readonly Color HudInk = Color.FromBytes(20, 30, 60);
    public static readonly Color LabelInk = Color.FromBytes(45, 65, 110);

    /// <summary>
    /// The score at the left edge of the board and the shots left beside the launcher, each under its label, rebuilt
    /// whenever the counters notify.
    /// </summary>
    public static (LevelStateTextMeshUpdater Score, LevelStateTextMeshUpdater Shots) Hud(SceneObject root, float orthographicSize)
    {
        var scoreAt = LevelLayout.ScoreNumber(orthographicSize);
        var score = CounterText(root, "ScoreText", scoreAt, TextAnchor.MiddleLeft, ScoreFormat, "score");
        Label(root, "ScoreLabel", ScoreLabel, scoreAt, TextAnchor.MiddleLeft);
        Registered(score.SceneObject, TransformUsage.ScoreContainer);
        var movesAt = LevelLayout.MovesNumber(orthographicSize);
        var shots = CounterText(root, "ShotsText", movesAt, TextAnchor.MiddleCenter, ShotsFormat, "remainingBubbles");
        Label(root, "MovesLabel", MovesLabel, movesAt, TextAnchor.MiddleCenter);
        Registered(shots.SceneObject, TransformUsage.MoveCountDisplay);
        return (score, shots);
    }

    private static LevelStateTextMeshUpdater CounterText(SceneObject root, string name, Vector2 at, TextAnchor anchor, string format, string field)
    {
        var updater = HudText(root, name, at, anchor, CounterFontSize, HudInk).SceneObject.AddComponent<LevelStateTextMeshUpdater>();
        updater.format = format;
        updater.fields = [field];
        return updater;
    }

    private static TextMesh Label(SceneObject root, string name, string caption, Vector2 number, TextAnchor anchor)
    {
        var label = HudText(root, name, number + new Vector2(0f, LevelLayout.LabelRise), anchor, LabelFontSize, LabelInk);
        label.Text = caption;
        return label;
    }

    private static TextMesh HudText(SceneObject root, string name, Vector2 at, TextAnchor anchor, int size, Color ink)
    {
        var text = Child(root, name, at).AddComponent<TextMesh>();
        text.FontSize = size;
        text.Anchor = anchor;
        text.Color = ink;
        text.SortingOrder = 20;
        return text;
    }
}
