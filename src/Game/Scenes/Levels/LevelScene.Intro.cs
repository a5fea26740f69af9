using Game.Core.Frame.Utils;
using Game.Gameplay.LevelPlay;
using Game.Gameplay.LevelPlay.PowerUps;

namespace Game.Scenes.Levels;

// The level's opening: the board comes down a screen of rows onto its resting place while input waits, and the
// idle detector that lets the launcher's swap hint fade in; the start marker goes when the intro ends.
public static partial class LevelScene
{
    public const float IntroScrollSpeed = 8f;
    public const float IntroFastScrollSpeed = 24f;
    public const float IntroScrollDelay = 0.5f;

    /// <summary>Seconds without input after which the player counts as idle.</summary>
    public const float IdleTimeout = 5f;

    /// <summary>
    /// The intro scroll over <paramref name="view"/> and the idle detector. A boss level, in its own scene or not, has
    /// no scroll: its intro ends when the boss has placed its bubbles.
    /// </summary>
    public static LevelIntroScroll? Intro(SceneObject root, SceneObject view, Level level, bool bossScene)
    {
        ArgumentNullException.ThrowIfNull(level);
        Child(root, "IdleDetector", Vector2.Zero).AddComponent<IdleDetector>().idleTimeout = IdleTimeout;
        LevelStartMarker.Create(root);
        if (bossScene || LevelScenes.ForLevel(level.levelText) == SceneHandler.BossLevelScene)
        {
            return null;
        }

        var intro = Child(root, "IntroScroll", Vector2.Zero).AddComponent<LevelIntroScroll>();
        intro.scrollSpeed = IntroScrollSpeed;
        intro.fastScrollSpeed = IntroFastScrollSpeed;
        intro.scrollDelay = IntroScrollDelay;
        intro.gameView = view.Transform;
        intro.bubbles = level.levelLoader?.SceneObject;
        intro.scrollBound = Child(root, "IntroBound", LevelLayout.BoardRest).Transform;
        intro.bubbleFloor = LevelLayout.LowestBubble(level.originalCameraSize);
        intro.powerUpController = root.GetComponentInChildren<PowerUpController>(includeInactive: true);

        // The scroll travels at least a screen of rows down to its bound, so the board starts that far above its
        // resting place. The launcher stands outside the view and keeps its place without being held.
        var p = view.Transform.Position;
        view.Transform.Position = new Vector3(p.X, p.Y + (MathUtil.NUM_ROWS_ON_SCREEN * MathUtil.GetRowHeight()), p.Z);
        return intro;
    }
}
