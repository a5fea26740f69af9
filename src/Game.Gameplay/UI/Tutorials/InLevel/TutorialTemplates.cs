using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Game.Core.UI.Layout;
using Game.Core.UI.Tutorials;
using Game.Gameplay.Board.Events;

namespace Game.Gameplay.UI.Tutorials.InLevel;

/// <summary>The shipped tutorial templates, "Tutorials/" + the tutorial's id, built in code.</summary>
public static class TutorialTemplates
{
    /// <summary>The level-1 lesson: a hint over the board that goes with the first shot.</summary>
    public const string FirstLesson = "Level1Aim";

    public const string FirstLessonText = "Drag to aim, release to shoot!";

    /// <summary>The event that ends the first lesson.</summary>
    public static readonly string FirstLessonEnd = typeof(BubbleFiredEvent).FullName!;

    /// <summary>Registers the shipped templates unless a scene registered its own.</summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(TutorialLauncher.TemplateFolder + FirstLesson, () => BuildFirstLesson(runtime));
    }

    public static SceneObject BuildFirstLesson(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, FirstLesson, isUi: true);
        var rect = root.RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;

        // The hint lets touches through to the aiming below it.
        var hint = UiLayout.Panel(root, "Hint", 0.12f, 0.6f, 0.88f, 0.68f, new Color(0f, 0f, 0f, 0.6f));
        hint.RaycastTarget = false;
        UiLayout.Label(hint.SceneObject, "Text", FirstLessonText, 0.05f, 0.1f, 0.95f, 0.9f, 26, Color.White, TextAnchor.MiddleCenter);

        root.AddComponent<DispatchTutorialActiveEvent>();
        var end = root.AddComponent<GameEventHandler>();
        end.eventClass = FirstLessonEnd;
        end.listenOnStart = true;
        end.onEvent.Add(end.DestroySelf);
        return root;
    }
}
