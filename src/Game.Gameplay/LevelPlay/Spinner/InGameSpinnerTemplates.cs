/*
 * Builds the level's prize wheel in code: the spinner with its ring of prize slots, the prize
 * object it names as its reward template, and two corner counters for coins and league points.
 * Register has to run before a path is instantiated; InGameSpinnerRewarder calls it on start and
 * later instantiates the spinner by its path. The spinner holds its prize as a path too, so the
 * two registrations belong together. Graph supplies the animation states, and the private helpers
 * make the discs, slots and sounds.
 */
using Engine.Maths;
using Game.Core.UI.Hud;
using Game.Gameplay.LevelPlay.Look;

namespace Game.Gameplay.LevelPlay.Spinner;

/// <summary>The code-built spinner of the level HUD: the wheel with its prize slots, and one travelling prize.</summary>
public static class InGameSpinnerTemplates
{
    public const string SpinnerPath = "LevelPlay/InGameSpinnerReward";
    public const string PrizePath = "LevelPlay/InGameSpinnerPrize";
    public const string CoinsIndicatorPath = "LevelPlay/SpinnerCoinsIndicator";
    public const string LeaguePointsIndicatorPath = "LevelPlay/SpinnerLeaguePointsIndicator";
    /// <summary>
    /// Sets both the number of slot images and their spacing, 360 / 8 = 45 degrees;
    /// SpinnerWheelIcons.Fill shows no icon for prizes beyond this count.
    /// </summary>
    public const int PrizeSlots = 8;
    public const string IdleState = "Idle";
    public const string SpinningState = "Spinning";
    public const string StoppedState = "Stopped";

    public static readonly Color Rim = LevelPlayColours.SpinnerRim;
    public static readonly Color Face = LevelPlayColours.SpinnerFace;

    /// <summary>
    /// Registers a factory only where the path has none yet, so it can be called again for each
    /// level, and a template registered earlier under the same path stays in force.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(SpinnerPath, () => Spinner(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(PrizePath, () => Prize(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(CoinsIndicatorPath, () => Indicator(runtime, "SpinnerCoinsIndicator", Rim).SceneObject);
        runtime.Templates.RegisterIfMissing(LeaguePointsIndicatorPath, () => Indicator(runtime, "SpinnerLeaguePointsIndicator", LevelPlayColours.LeaguePointsIndicator).SceneObject);
    }

    /// <summary>
    /// Adds rim, face and centre in that order, so the later ones lie over the earlier. The root is
    /// square, which keeps discs placed by fractions round: the face spans 0.06 to 0.94 of 220
    /// units, 193.6 across, and leaves 13.2 of rim on each side.
    /// </summary>
    public static InGameSpinnerRewardController Spinner(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, "InGameSpinnerReward", isUi: true);
        var rect = root.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(220f, 220f);
        var spinner = root.AddComponent<InGameSpinnerRewardController>();
        spinner.animator = root.AddComponent<Animator>();
        spinner.animator.RuntimeAnimatorController = Graph();
        var rim = Disc(root, "Frame", 0f, 1f, Rim);
        // Exposed so that SpinnerWheelIcons can replace its sprite with the league's frame.
        spinner.wheelBackgrounds = [rim];
        var wheel = Disc(root, "Wheel", 0.06f, 0.94f, Face).SceneObject;
        // Array order is prize order, as Fill puts prize i on image i. The slots are children of
        // the wheel and turn with it.
        spinner.rewardsImages = [.. Enumerable.Range(0, PrizeSlots).Select(i => Slot(wheel, i))];
        // A child of the root, not of the wheel, so it stays still while the wheel turns.
        spinner.wheelCenterImage = Disc(root, "Center", 0.4f, 0.6f, Rim);
        wheel.AddComponent<InGameSpinnerWheelTurn>().spinner = spinner;
        var caption = UiLayout.Decor(root, "PrizeBack", -0.35f, 1.04f, 1.35f, 1.28f, LevelPlayColours.SpinnerCaption, 20f);
        spinner.prizeText = UiLayout.Label(caption.SceneObject, "Prize", "", 0.03f, 0f, 0.97f, 1f, 24, LevelPlayColours.Light, TextAnchor.MiddleCenter);
        spinner.prizeText.RaycastTarget = false;
        // Hides the backing and the prize text together, because the label is its child; showing
        // the text means activating this object.
        caption.SceneObject.SetActive(false);
        spinner.rewardTemplate = PrizePath;
        spinner.sndSpinnerStart = Sound("SpinnerStart", loop: false);
        spinner.sndSpinnerLoop = Sound("SpinnerLoop", loop: true);
        spinner.sndSpinnerEnd = Sound("SpinnerEnd", loop: false);
        // The spinner is handed over inactive, so it stays unseen until something activates it.
        root.SetActive(false);
        return spinner;
    }

    /// <summary>
    /// Unlike the spinner and the counters, this is not a UI object: it is drawn by a sprite
    /// renderer.
    /// </summary>
    public static InGameSpinnerPrize Prize(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, "InGameSpinnerPrize");
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Circle(0.6f);
        renderer.Color = Rim;
        return root.AddComponent<InGameSpinnerPrize>();
    }

    /// <summary>A corner counter: a coloured badge and the number it counts up.</summary>
    public static IndicatorUIController Indicator(EngineRuntime runtime, string name, Color badge)
    {
        var root = new SceneObject(runtime, name, isUi: true);
        var rect = root.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 1f);
        rect.SizeDelta = new Vector2(200f, 56f);
        // Measured from the parent's top right corner, so the negative offsets pull the counter
        // inwards.
        rect.AnchoredPosition = new Vector2(-110f, -40f);
        UiLayout.Decor(root, "Back", 0f, 0f, 1f, 1f, LevelPlayColours.SpinnerCaption, 28f);
        // Disc takes one pair of bounds for both axes; the upper anchor is replaced to give the
        // badge its own width and height.
        Disc(root, "Badge", 0.05f, 0.2f, badge).SceneObject.RectTransform!.AnchorMax = new Vector2(0.3f, 0.9f);
        var text = UiLayout.Label(root, "Count", "", 0.32f, 0.1f, 0.95f, 0.9f, 26, LevelPlayColours.Light, TextAnchor.MiddleCenter);
        var counter = root.AddComponent<IndicatorUIController>();
        // No animation of this template drives the count: it slides by itself, as the top bar's coins do.
        counter.textFieldAnimator = root.AddComponent<TextFieldAnimator>();
        (counter.textFieldAnimator.textField, counter.textFieldAnimator.slideSeconds) = (text, TopBarTemplate.CoinSlideSeconds);
        return counter;
    }

    /// <summary>Idle until "intro", spinning until "stop".</summary>
    public static AnimatorController Graph()
    {
        var controller = new AnimatorController("InGameSpinner");
        controller.AddParameter(InGameSpinnerRewardController.INTRO_TRIGGER_ANIM, AnimatorControllerParameterType.Trigger);
        controller.AddParameter(InGameSpinnerRewardController.STOP_TRIGGER_ANIM, AnimatorControllerParameterType.Trigger);
        var machine = controller.StateMachine;
        var idle = machine.AddState(IdleState);
        machine.DefaultState = idle;
        var spinning = machine.AddState(SpinningState);
        var stopped = machine.AddState(StoppedState);
        // The triggers lead one way only, Idle to Spinning to Stopped; no transition returns to
        // Idle, so they carry an animator through a single spin.
        idle.AddTransition(spinning).When(InGameSpinnerRewardController.INTRO_TRIGGER_ANIM);
        spinning.AddTransition(stopped).When(InGameSpinnerRewardController.STOP_TRIGGER_ANIM);
        return controller;
    }

    /// <summary>
    /// Uses the same two fractions of the parent on both axes, so the result is a circle only under
    /// a square parent. It ignores raycasts and does not catch taps.
    /// </summary>
    private static Image Disc(SceneObject parent, string name, float from, float to, Color color)
    {
        var image = UiLayout.Element(parent, name, from, from, to, to).AddComponent<Image>();
        image.Shape = ImageShape.Circle;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    // Slots sit on a ring, the first at the top, going clockwise.
    private static Image Slot(SceneObject wheel, int index)
    {
        // Slot 0 has angle 0 and centre (0.5, 0.17); slot 2 has a quarter turn and centre (0.83,
        // 0.5). Neighbouring centres are about 0.25 apart and a slot is 0.18 wide, so slots don't
        // overlap, and they reach 0.42 from the centre, inside the face's 0.5.
        var angle = index * MathF.Tau / PrizeSlots;
        var (x, y) = (0.5f + (0.33f * MathF.Sin(angle)), 0.5f - (0.33f * MathF.Cos(angle)));
        var image = UiLayout.Element(wheel, "Prize" + index, x - 0.09f, y - 0.09f, x + 0.09f, y + 0.09f).AddComponent<Image>();
        image.Shape = ImageShape.Circle;
        image.Color = LevelPlayColours.SpinnerSlot;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// A looping sound does not end by itself, so whoever plays one must also stop it.
    /// </summary>
    private static SoundDefinition Sound(string clip, bool loop) =>
        new() { category = SoundCategory.UI, maxSimulataneous = 1, loop = loop, resources = [clip] };
}
