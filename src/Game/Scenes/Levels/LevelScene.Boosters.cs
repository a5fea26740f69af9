using Game.Gameplay.LevelPlay;
using Game.Gameplay.LevelPlay.Boosters;
using Game.Gameplay.UI.Boosters;
using Game.Scenes.Levels.Boosters;
using static Game.Core.Scenes.SplashLayout;

namespace Game.Scenes.Levels;

// The booster row: the bar makes one button per in-level booster the level file offers from the booster factory's
// templates, placed in the counters' band below the aiming panel (two left of the queue, three right of the moves; the
// foot of the screen holds the power-up bar); the booster hint; and the booster controller the loader sets up.
public static partial class LevelScene
{
    public const float BoosterRowTop = 0.868f;
    public const float BoosterRowBottom = 0.928f;
    public const float BoosterButtonWidth = 0.083f;

    /// <summary>The left edges of the row's five places, clear of the score, the queue, the launcher and the moves.</summary>
    public static readonly float[] BoosterButtonLeft = [0.148f, 0.233f, 0.745f, 0.83f, 0.915f];

    public static BoosterButtonPopulator Boosters(SceneObject root, Level level, SceneObject canvas)
    {
        ArgumentNullException.ThrowIfNull(level);
        var controller = Child(root, "BoosterCanvas", Vector2.Zero).AddComponent<BoosterController>();
        Registered(controller.SceneObject, TransformUsage.BoosterCanvas);
        level.levelLoader?.boosterController = controller;
        BoosterButtonTemplates.RegisterMissing(canvas.Runtime);
        var row = Element(canvas, "BoosterRow", 0f, BoosterRowTop, 1f, BoosterRowBottom);
        var layout = row.AddComponent<BoosterRowLayout>();
        (layout.lefts, layout.width) = (BoosterButtonLeft, BoosterButtonWidth);
        var populator = row.AddComponent<BoosterButtonPopulator>();
        populator.portraitContainer = row;
        populator.boosterHints = BoosterHintsPopupTemplate.Create(canvas);
        return populator;
    }
}
