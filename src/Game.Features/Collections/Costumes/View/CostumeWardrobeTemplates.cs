/*
 * Builds the wardrobe button together with the animator graph that drives its pip. AddTo creates
 * the visuals, attaches LaunchCostumeWardrobe, binds the tap to it and hands it the banner and
 * sound it uses later. PipGraph makes an idle and an active state, switched by the two triggers
 * that LaunchCostumeWardrobe sets. The clips reach the pip and the sound method by name, so a
 * rename must be made on both sides.
 */
using Engine.Maths;

namespace Game.Features.Collections.Costumes.View;

/// <summary>
/// The map's wardrobe button, built in code: a violet button with its pip, pulsed through "ActiveAnim" and stopped
/// by "DisableAnim", and the offer banner over it, hidden until an offer shows.
/// </summary>
public static class CostumeWardrobeTemplates
{
    public const string ButtonName = "WardrobeButton";
    public const string Caption = "Wardrobe";
    public const string PipName = "Pip";
    public const string OfferBannerName = "OfferBanner";
    public const string OfferCaption = "Offer!";
    public const float PulseSeconds = 1.6f;

    /// <summary>The button's place on the map's HUD.</summary>
    public static readonly Rect Place = Rect.MinMax(0.38f, 0.27f, 0.64f, 0.33f);

    /// <summary>The wardrobe's violet, apart from the map's blue buttons.</summary>
    public static readonly Color Face = Palette.Violet;

    public static LaunchCostumeWardrobe AddTo(SceneObject hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        WardrobeCharacterTemplates.Register(hud.Runtime);
        var look = MapHudLook.Button(hud, ButtonName, Caption, Tone.Primary, new Vector2(140f, 58f), Place);
        look.Face.Color = Face;
        var launch = look.Root.AddComponent<LaunchCostumeWardrobe>();
        look.Button.OnClick.AddListener(launch.DisplayCostumeWardrobe);
        MapHudLook.Pip(look.Root, PipName);
        var banner = UiLayout.Decor(look.Root, OfferBannerName, 0.1f, 0.8f, 0.9f, 1.25f, Palette.Danger, Radius.Small);
        TypeScale.Label(banner.SceneObject, "Text", OfferCaption, TextRole.Label, Palette.InkOnColor);
        banner.SceneObject.SetActive(false);
        launch.offerBanner = banner.SceneObject;
        launch.sndPipLoop = new SoundDefinition { category = SoundCategory.UI, maxSimulataneous = 1, resources = ["Sounds/StarPop"] };
        // The animator sits on the same object as LaunchCostumeWardrobe, whose Start looks it up
        // with GetComponent; elsewhere the triggers would go nowhere.
        look.Root.AddComponent<Animator>().RuntimeAnimatorController = PipGraph();
        return launch;
    }

    private static AnimatorController PipGraph()
    {
        var controller = new AnimatorController(ButtonName);
        controller.AddParameter(LaunchCostumeWardrobe.ActiveTriggerName, AnimatorControllerParameterType.Trigger);
        controller.AddParameter(LaunchCostumeWardrobe.DisableTriggerName, AnimatorControllerParameterType.Trigger);
        var machine = controller.StateMachine;
        var idle = machine.AddState("Idle", new AnimationClip("Idle", 0.1f).AddActive(PipName, (0f, false)));
        // The pip grows to 1.3 at 0.4 s, is back to 1 at 0.8 s and rests until the loop ends at
        // 1.6 s. The inner times are fixed, so PulseSeconds must stay above 0.8.
        var pulse = AnimationCurve.Polyline((0f, 1f), (0.4f, 1.3f), (0.8f, 1f), (PulseSeconds, 1f));
        // The event at time 0 asks for the sound once per loop, as the pip starts to grow.
        var active = machine.AddState("Active", new AnimationClip("Active", PulseSeconds, loop: true)
            .AddActive(PipName, (0f, true)).AddScale(PipName, pulse, pulse).AddEvent(0f, nameof(LaunchCostumeWardrobe.ShotPipSound)));
        machine.DefaultState = idle;
        foreach (var (from, to, trigger) in new[] { (idle, active, LaunchCostumeWardrobe.ActiveTriggerName), (active, idle, LaunchCostumeWardrobe.DisableTriggerName) })
        {
            // With no exit time and no blend the trigger acts at once; otherwise a stop could wait
            // for the running pulse to end.
            var transition = from.AddTransition(to).When(trigger);
            (transition.HasExitTime, transition.Duration) = (false, 0f);
        }

        return controller;
    }
}
