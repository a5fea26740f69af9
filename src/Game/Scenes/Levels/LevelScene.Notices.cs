using Game.Gameplay.Board.Slideouts;

namespace Game.Scenes.Levels;

// The in-level notices: their own canvas over the HUD, and the controller that shows them one at a time.
public static partial class LevelScene
{
    /// <summary>Notices draw over the level's other canvases.</summary>
    public const int NoticeSortingOrder = 100;

    /// <summary>The canvas size the notices were laid out for; the screen's width is matched.</summary>
    public static readonly Vector2 NoticeReferenceResolution = new(1080f, 1920f);

    /// <summary>
    /// The scene's notice controller on a canvas of its own, with the low-moves notice's template registered
    /// where no richer one is. Any level scene calls it once.
    /// </summary>
    public static SlideoutController Notices()
    {
        var o = new SceneObject("NoticeCanvas", isUi: true);
        o.AddComponent<Canvas>().SortingOrder = NoticeSortingOrder;
        var scaler = o.AddComponent<CanvasScaler>();
        scaler.ScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = NoticeReferenceResolution;
        scaler.MatchWidthOrHeight = 0f;
        LowMovesSlideout.RegisterMissing(o.Runtime);
        return SlideoutController.Create(o);
    }
}
