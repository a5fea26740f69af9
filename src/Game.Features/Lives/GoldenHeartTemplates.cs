/*
 * Builds the golden heart's button and information popup in code and registers both under template
 * paths. AddTo registers them, then leaves a spawner on the HUD that creates the button from its
 * template when it starts. The button's look is driven by an animator graph: GoldenHeartButton
 * sets the parameters, and each state's clip shows or hides children by name. The popup instead
 * uses callbacks of GoldenHeartUIEnabler to show or hide its countdown.
 */
using Engine.Maths;
using Game.Features.Lives.Look;

namespace Game.Features.Lives;

/// <summary>
/// The golden heart's templates: the round button of the map's HUD, and the information popup it opens
/// without one owned, which tells how long a golden heart lasts and, while one runs, what is left of it.
/// </summary>
public static class GoldenHeartTemplates
{
    public const string ButtonPath = "UI/GoldenHeartButton";
    public const string InfoPath = "Popups/GoldenHeartInfo";
    public const string SpawnerName = "GoldenHeart";
    /// <summary>
    /// Names both the plus mark's object and the animator state that shows it; the clips find the
    /// object by this name, so the two must stay equal.
    /// </summary>
    public const string AvailableName = "Available";
    public const string GlowName = "Glow";
    public const string RunningName = "Running";
    public const string InfoKey = "popup_golden_heart_info";
    public const string TitleKey = "popup_golden_heart_title";
    /// <summary>
    /// Sizes the heart icon, 60 * 0.6 = 36 units. The disc and its rings are laid out as fractions
    /// of the parent instead, so changing this alone does not resize them.
    /// </summary>
    public const float ButtonSize = 60f;

    public static readonly Color Gold = PopupKit.Gold;
    public static readonly Color Glow = LivesPalette.Glow;

    /// <summary>
    /// The factories run only when a template is built, and a path already registered keeps its
    /// template, so calling this repeatedly, as AddTo does, is harmless.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(ButtonPath, () => Button(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(InfoPath, () => Info(runtime).SceneObject);
    }

    /// <summary>Puts the spawner of the golden-heart button on <paramref name="hud"/> at the given fractions of it.</summary>
    public static GoldenHeartButtonSpawner AddTo(SceneObject hud, float left, float top, float right, float bottom)
    {
        ArgumentNullException.ThrowIfNull(hud);
        // Has to come before the load below, which looks up the path registered here.
        Register(hud.Runtime);
        var spawner = UiLayout.Element(hud, SpawnerName, left, top, right, bottom).AddComponent<GoldenHeartButtonSpawner>();
        spawner.buttonTemplate = Resources.Load<TemplateAsset>(ButtonPath);
        return spawner;
    }

    /// <summary>A gold disc filling its parent: a plus while one is owned, a glow while one runs.</summary>
    public static GoldenHeartButton Button(EngineRuntime runtime)
    {
        var root = UiLayout.Root(runtime, "GoldenHeartButton");
        // Reaches 15% past every edge, so on a 60-unit button it is 78 units across. It is no
        // raycast target, so the halo does not widen the area that takes taps.
        var glow = UiLayout.Panel(root, GlowName, -0.15f, -0.15f, 1.15f, 1.15f, Glow, ButtonSize);
        (glow.Shape, glow.RaycastTarget) = (ImageShape.Circle, false);
        // Starts hidden, as the plus does further down, to agree with the graph's default state
        // until the first parameters are set.
        glow.SceneObject.SetActive(false);
        var disc = root.AddComponent<Image>();
        (disc.Shape, disc.Color) = (ImageShape.Circle, Gold);
        // The rim covers 0.06 to 0.94 of the disc and the face 0.1 to 0.9, which leaves a darker
        // ring 4% wide. Later shapes lie in front, so the order matters.
        Shapes.Circle(root, "Rim", 0.06f, 0.06f, 0.88f, 0.88f, Palette.CoinDeep);
        Shapes.Circle(root, "Face", 0.1f, 0.1f, 0.8f, 0.8f, Gold);
        Icons.Create(IconKind.Heart, root, ButtonSize * 0.6f).Name = "Heart";
        AvailableMark(root).SetActive(false);
        var animator = root.AddComponent<Animator>();
        animator.RuntimeAnimatorController = ButtonGraph();
        var button = root.AddComponent<GoldenHeartButton>();
        button.attachedAnimator = animator;
        root.AddComponent<Button>().OnClick.AddListener(button.ActivateOrBuy);
        return button;
    }

    /// <summary>A golden heart is owned: a green plus on the button's corner.</summary>
    private static SceneObject AvailableMark(SceneObject root)
    {
        // Starts at 0.62 and is 0.46 wide, so it ends at 1.08: the mark juts 8% past the right
        // edge and as much past the top.
        var mark = Shapes.Place(root, AvailableName, 0.62f, -0.08f, 0.46f, 0.46f);
        Shapes.Circle(mark, "Rim", 0f, 0f, 1f, 1f, Palette.InkOnColor);
        Shapes.Circle(mark, "Fill", 0.1f, 0.1f, 0.8f, 0.8f, Palette.Positive);
        TypeScale.Label(mark, "Plus", "+", TextRole.Heading, Palette.InkOnColor);
        return mark;
    }

    /// <summary>The information card: what a golden heart does, and while one runs the time it has left.</summary>
    public static Game.Core.UI.Popup.Popup Info(EngineRuntime runtime)
    {
        var (popup, card) = PopupKit.Frame<Game.Core.UI.Popup.Popup>(runtime, "GoldenHeartInfoPopup", Gold);
        PopupKit.Translated(card, "Title", TitleKey, 0.05f, 0.02f, 0.95f, 0.2f, 32);
        // Left empty here; the translation setter added below fills it and puts the duration in
        // minutes into the translation.
        var text = UiLayout.Label(card, "Text", "", 0.06f, 0.26f, 0.94f, 0.56f, TypeScale.Size(TextRole.Body), Palette.Ink, TextAnchor.MiddleCenter);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var info = text.SceneObject.AddComponent<GoldenHeartInfoTranslationSetter>();
        (info.translationKey, info.translatableText) = (InfoKey, text);
        var running = UiLayout.Label(card, RunningName, "", 0.06f, 0.58f, 0.94f, 0.72f, TypeScale.Size(TextRole.Heading), Palette.Ink, TextAnchor.MiddleCenter);
        running.SceneObject.AddComponent<GoldenHeartTimeTextUpdater>().timerText = running;
        // Sits on the card and not on the countdown label: the callbacks switch the label off, and
        // a disabled enabler drops its subscription and would miss the next start.
        var looks = card.AddComponent<GoldenHeartUIEnabler>();
        var shown = running.SceneObject;
        // The first pair sets the label for the state found when the popup opens, the second pair
        // follows a golden heart that starts or ends while it is open.
        looks.switchToGoldenHeart.Add(() => shown.SetActive(true));
        looks.switchToStandard.Add(() => shown.SetActive(false));
        looks.onActivateEvent.Add(() => shown.SetActive(true));
        looks.onDeactivateEvent.Add(() => shown.SetActive(false));
        Controls.ButtonIn(card, "CloseButton", "popup_ok", Tone.Primary, 0.3f, PopupKit.FootTop, 0.4f, PopupKit.FootBottom - PopupKit.FootTop, new Vector2(182f, 62f))
            .Button.OnClick.AddListener(popup.Close);
        return popup;
    }

    /// <summary>
    /// The three states are linked so that a running heart wins over an owned one. With two owned
    /// and one running, both flags are true and "Activated" shows; when it ends with one still
    /// owned, the plus returns; with none owned, the plain look does. The conditions exclude each
    /// other, so no state has two transitions ready at once.
    /// </summary>
    private static AnimatorController ButtonGraph()
    {
        var controller = new AnimatorController("GoldenHeartButton");
        controller.AddParameter(GoldenHeartButton.GOLDEN_HEART_AVAILABLE, AnimatorControllerParameterType.Bool);
        controller.AddParameter(GoldenHeartButton.GOLDEN_HEART_ACTIVATED, AnimatorControllerParameterType.Bool);
        controller.AddParameter(GoldenHeartButton.GOLDEN_HEART_RECEIVED, AnimatorControllerParameterType.Trigger);
        var machine = controller.StateMachine;
        var none = machine.AddState("None", Look("None", available: false, glowing: false));
        var owned = machine.AddState(AvailableName, Look(AvailableName, available: true, glowing: false));
        var activated = machine.AddState("Activated", Look("Activated", available: false, glowing: true));
        machine.DefaultState = none;
        foreach (var from in new[] { none, owned })
        {
            // Zero duration and no exit time make the look change at once instead of waiting for
            // the clip to end.
            from.AddTransition(activated).When(GoldenHeartButton.GOLDEN_HEART_ACTIVATED).WithDuration(0f).HasExitTime = false;
        }

        foreach (var from in new[] { none, activated })
        {
            from.AddTransition(owned).When(GoldenHeartButton.GOLDEN_HEART_AVAILABLE).WhenNot(GoldenHeartButton.GOLDEN_HEART_ACTIVATED).WithDuration(0f).HasExitTime = false;
        }

        foreach (var from in new[] { owned, activated })
        {
            from.AddTransition(none).WhenNot(GoldenHeartButton.GOLDEN_HEART_AVAILABLE).WhenNot(GoldenHeartButton.GOLDEN_HEART_ACTIVATED).WithDuration(0f).HasExitTime = false;
        }

        return controller;
    }

    /// <summary>
    /// Each clip sets both objects, even the one it hides, so nothing from the previous state stays
    /// visible.
    /// </summary>
    private static AnimationClip Look(string name, bool available, bool glowing) =>
        new AnimationClip(name, 0.1f, loop: true)
            .AddActive(AvailableName, (0f, available))
            .AddActive(GlowName, (0f, glowing));
}
