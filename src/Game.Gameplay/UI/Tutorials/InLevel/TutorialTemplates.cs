using Game.Core.UI.Tutorials;
using Game.Gameplay.Board.Events;
using Game.Gameplay.UI.Look;

namespace Game.Gameplay.UI.Tutorials.InLevel;

/// <summary>The shipped tutorial templates, "Tutorials/" + the tutorial's id, built in code.</summary>
public static class TutorialTemplates
{
    /// <summary>The level-1 lesson: a hint over the board that goes with the first shot.</summary>
    public const string FirstLesson = "Level1Aim";

    public const string FirstLessonText = "Drag to aim, release to shoot!";

    /// <summary>The event that ends the first lesson.</summary>
    public static readonly string FirstLessonEnd = typeof(BubbleFiredEvent).FullName!;

    /// <summary>The first time the moves run out past level 1: the extra moves are free.</summary>
    public const string FreeMovesLesson = "OutOfMovesFree";

    public const string FreeMovesLessonText = "Out of moves? Your first extra moves are on us!";

    /// <summary>Registers the shipped templates unless a scene registered its own.</summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(TutorialLauncher.TemplateFolder + FirstLesson, () => BuildFirstLesson(runtime));
        runtime.Templates.RegisterIfMissing(TutorialLauncher.TemplateFolder + FreeMovesLesson, () => BuildFreeMovesLesson(runtime));
    }

    public static SceneObject BuildFirstLesson(EngineRuntime runtime)
    {
        var root = Lesson(runtime, FirstLesson, FirstLessonText, 0.6f, 0.68f);
        var end = root.AddComponent<GameEventHandler>();
        end.eventClass = FirstLessonEnd;
        end.listenOnStart = true;
        end.onEvent.Add(end.DestroySelf);
        return root;
    }

    /// <summary>
    /// Over the out-of-moves offer: the offer costs nothing while the lesson lasts, and the lesson ends with the
    /// offer's close, after the lose sequence has charged the free price.
    /// </summary>
    public static SceneObject BuildFreeMovesLesson(EngineRuntime runtime)
    {
        var root = Lesson(runtime, FreeMovesLesson, FreeMovesLessonText, 0.1f, 0.2f);

        // The lesson speaks over the offer, so it draws above the popups' dimming, as the other first-time overlays.
        var canvas = root.AddComponent<Canvas>();
        (canvas.OverrideSorting, canvas.SortingOrder) = (true, SortingOrder);
        var free = root.AddComponent<IAPOutOfMovesTutorial>();
        var end = root.AddComponent<GameEventHandler>();
        end.eventClass = typeof(PopupClosedEvent).FullName!;
        end.listenOnStart = true;
        end.onEvent.Add(free.RestoreSavedCost);
        end.onEvent.Add(end.DestroySelf);

        // The second line waits for the offer it points at: the offer's showing is the lesson's next step.
        var step = new SceneObject(runtime, OfferStep);
        step.SetParent(root, worldPositionStays: false);
        step.AddComponent<TutorialNextStepDispatcher>().isLastStep = true;
        step.SetActive(false);
        Hint(root, "TakeHint", FreeMovesTakeText, 0.21f, 0.27f, 22).SceneObject.AddComponent<DeactivateOnFTUE>().stepActivation = OfferStep;
        var offered = root.AddComponent<GameEventHandler>();
        offered.eventClass = typeof(PopupDisplayedEvent).FullName!;
        offered.listenOnStart = true;
        offered.onEvent.Add(() => step.SetActive(true));
        offered.onEvent.Add(offered.StopListening);
        return root;
    }

    /// <summary>The free-moves lesson's canvas order: above the popups.</summary>
    public const int SortingOrder = PopupManager.SortingOrder + 50;

    /// <summary>The free-moves lesson's step once the offer shows.</summary>
    public const string OfferStep = "OfferShown";

    public const string FreeMovesTakeText = "Tap Free! to play on.";

    // A full-screen lesson with its hint between the given fractions of the screen's height; the hint lets touches
    // through to what it teaches.
    private static SceneObject Lesson(EngineRuntime runtime, string name, string text, float top, float bottom)
    {
        var root = UiLayout.Root(runtime, name);
        Hint(root, "Hint", text, top, bottom, 26);
        root.AddComponent<DispatchTutorialActiveEvent>();
        return root;
    }

    private static Image Hint(SceneObject root, string name, string text, float top, float bottom, int size)
    {
        var hint = UiLayout.Decor(root, name, 0.12f, top, 0.88f, bottom, LevelUiColours.HintVeil);
        UiLayout.Label(hint.SceneObject, "Text", text, 0.05f, 0.1f, 0.95f, 0.9f, size, Palette.InkOnColor, TextAnchor.MiddleCenter);
        return hint;
    }
}
