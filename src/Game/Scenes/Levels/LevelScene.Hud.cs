using Game.Core.Board.Area;
using Game.Core.UI.Hud;
using Game.Gameplay.Board.Area;
using Game.Gameplay.UI.Hud;
using Game.Gameplay.UI.Hud.Level;
using Game.Scenes.Levels.Look;

namespace Game.Scenes.Levels;

// The small HUD: the rolling score and the shots left, each under its label, the score bar with its star markers
// and the goal's count above them; features put their pieces over the count (the live event's progress) and over
// the bar and the count (a challenge level's standings).
public static partial class LevelScene
{
    public const string ScoreFormat = "{0}";
    public const string ShotsFormat = "{0}";
    public const string GoalFormat = "{0}/{1}";
    public const string ScoreLabel = "Score";
    public const string MovesLabel = "Moves";
    public const string HudName = "Hud";

    public const int CounterFontSize = 6;
    public const int LabelFontSize = 4;

    /// <summary>Where the star markers stand along the score bar, as shares of its width.</summary>
    public static readonly float[] StarMarkers = [0.5f, 0.75f, 1f];

    public static readonly Color HudInk = LevelColours.HudInk;
    public static readonly Color LabelInk = LevelColours.LabelInk;
    public static readonly Color BarGround = LevelColours.BarGround;
    public static readonly Color BarFill = LevelColours.BarFill;
    public static readonly Color StarUnlit = LevelColours.StarUnlit;
    public static readonly Color StarLit = LevelColours.StarLit;

    /// <summary>The parts of the level's HUD.</summary>
    public sealed record HudParts(ScoreTextUpdater Score, LevelStateTextMeshUpdater Shots, StarBarController Stars, LevelGoalMonitor Goal);

    /// <summary>
    /// The score at the left edge of the board and the shots left beside the launcher, each under its label; above
    /// them the score bar on the left and the goal's count on the right. The score and the bar are on the level's
    /// canvas, placed over the board's positions for this screen.
    /// </summary>
    public static HudParts Hud(LevelParts level, SceneObject root, float orthographicSize)
    {
        ArgumentNullException.ThrowIfNull(level);
        level.Hud = UiLayout.Element(level.Canvas, HudName, 0f, 0f, 1f, 1f);
        var unit = level.Camera.PixelsPerUnit;
        var scoreAt = LevelLayout.ScoreNumber(orthographicSize);
        var score = ScoreText(level, scoreAt, unit);
        Label(root, "ScoreLabel", ScoreLabel, scoreAt, TextAnchor.MiddleLeft);
        Registered(Child(root, "ScorePlace", scoreAt), TransformUsage.ScoreContainer);
        var movesAt = LevelLayout.MovesNumber(orthographicSize);
        var shots = CounterText(root, "ShotsText", movesAt, TextAnchor.MiddleCenter, ShotsFormat, "remainingBubbles");
        Label(root, "MovesLabel", MovesLabel, movesAt, TextAnchor.MiddleCenter);
        Registered(shots.SceneObject, TransformUsage.MoveCountDisplay);
        var barAt = scoreAt + new Vector2(0f, LevelLayout.LabelRise * 2f);
        var stars = StarBar(level, barAt, unit);
        var goalAt = new Vector2(LevelLayout.HalfBoardWidth - 0.2f, barAt.Y);
        var goal = GoalCount(level, goalAt, unit);
        (level.ScoreBar, level.GoalCount, level.ScoreBarAt, level.GoalAt) = (stars.SceneObject, goal.SceneObject, barAt, goalAt);
        level.LabelSize = PixelSize(LabelFontSize, unit);
        level.Build(LevelStage.OverGoal);

        // Where the freed birds fly to: the count's numbers, at its right end.
        Registered(Child(root, "GoalPlace", goalAt - new Vector2(0.4f, 0f)), TransformUsage.RescueGoalIcon);
        level.Build(LevelStage.Hud);
        return new HudParts(score, shots, stars, goal);
    }

    private static ScoreTextUpdater ScoreText(LevelParts level, Vector2 at, float unit)
    {
        var text = UiLayout.Label(level.HudBox("ScoreText", at, new Vector2(0f, 0.4f), new Vector2(4f, -0.4f)), "Number", "0", 0f, 0f, 1f, 1f, PixelSize(CounterFontSize, unit), HudInk, TextAnchor.MiddleLeft);
        text.Shadow = new TextEffect { Color = LevelColours.ScoreHalo, Distance = new Vector2(1f, -1f) };
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var effects = text.SceneObject.AddComponent<TextEffectController>();
        var updater = text.SceneObject.AddComponent<ScoreTextUpdater>();
        (updater.text, updater.format, updater.fields, updater.effectController) = (text, ScoreFormat, ["score"], effects);
        return updater;
    }

    private static StarBarController StarBar(LevelParts level, Vector2 at, float unit)
    {
        var box = level.HudBox("StarBar", at, new Vector2(0f, 0.15f), new Vector2(3.2f, -0.15f));
        // The bar only shows: taps pass through it to the aiming panel below.
        UiLayout.Decor(box, "Ground", 0f, 0f, 1f, 1f, BarGround, 0.1f * unit);
        var fill = UiLayout.Element(box, "Fill", 0f, 0f, 1f, 1f).AddComponent<Image>();
        (fill.Color, fill.Type, fill.FillMethod, fill.FillAmount, fill.RaycastTarget) = (BarFill, ImageType.Filled, FillMethod.Horizontal, 0f, false);
        var bar = box.AddComponent<StarBarController>();
        (bar.fillImage, bar.litStarColor) = (fill, StarLit);
        var width = 3.2f * unit;
        bar.stars = new SceneObject[StarMarkers.Length];
        for (var i = 0; i < StarMarkers.Length; i++)
        {
            var marker = new SceneObject(box.Runtime, "Star" + (i + 1), isUi: true);
            marker.SetParent(box, worldPositionStays: false);
            var rect = marker.RectTransform!;
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f));
            (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(0.45f, 0.45f) * unit, new Vector2(StarMarkers[i] * width, 0f));
            var image = marker.AddComponent<Image>();
            (image.Shape, image.CornerRadius, image.Color, image.RaycastTarget) = (ImageShape.RoundedRectangle, 0.2f * unit, StarUnlit, false);
            bar.stars[i] = marker;
        }

        return bar;
    }

    private static LevelGoalMonitor GoalCount(LevelParts level, Vector2 rightEnd, float unit)
    {
        var box = level.HudBox("Goal", rightEnd, new Vector2(-2.5f, 0.3f), new Vector2(0f, -0.3f));
        var text = UiLayout.Label(box, "Count", "", 0f, 0f, 1f, 1f, PixelSize(LabelFontSize, unit), HudInk, TextAnchor.MiddleRight);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var updater = text.SceneObject.AddComponent<UITextUpdater>();
        (updater.text, updater.format, updater.fields) = (text, GoalFormat, ["DisplayValue", "TargetValue"]);
        var monitor = box.AddComponent<LevelGoalMonitor>();
        // A rope level's scouts are counted as the birds are, freed over the targets.
        (monitor.goalType, monitor.alsoShown, monitor.updater) = (GoalType.RescueBabies, [GoalType.RopeMode], updater);
        return monitor;
    }

    // A world text's points as canvas pixels, so the canvas texts match the board's.
    private static int PixelSize(int points, float unit) => Math.Max(1, (int)MathF.Round(points * TextMesh.UnitsPerPoint * unit));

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
