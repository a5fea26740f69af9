using Engine.Animation;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Game.Core.Frame.Sound;
using Game.Core.UI.Layout;
using Game.Core.UI.Look;

namespace Game.Features.Collections.Costumes.View;

/// <summary>
/// The map's wardrobe button, built in code: a teal button with its pip, pulsed through "ActiveAnim" and stopped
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

    public static readonly Color Face = Color.FromBytes(40, 160, 150);

    public static LaunchCostumeWardrobe AddTo(SceneObject hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        WardrobeCharacterTemplates.Register(hud.Runtime);
        var button = UiLayout.Button(hud, ButtonName, Caption, Place.XMin, Place.YMin, Place.XMax, Place.YMax, Face, 28);
        var launch = button.SceneObject.AddComponent<LaunchCostumeWardrobe>();
        button.OnClick.AddListener(launch.DisplayCostumeWardrobe);
        var pip = UiLayout.Panel(button.SceneObject, PipName, 0.86f, -0.2f, 1.04f, 0.3f, Color.FromBytes(250, 220, 60), 12f);
        pip.RaycastTarget = false;
        pip.SceneObject.SetActive(false);
        var banner = UiLayout.Panel(button.SceneObject, OfferBannerName, 0.1f, 0.8f, 0.9f, 1.25f, Color.FromBytes(220, 50, 50), 8f);
        banner.RaycastTarget = false;
        UiLayout.Label(banner.SceneObject, "Text", OfferCaption, 0f, 0f, 1f, 1f, 18, Palette.InkOnColor, TextAnchor.MiddleCenter).RaycastTarget = false;
        banner.SceneObject.SetActive(false);
        launch.offerBanner = banner.SceneObject;
        launch.sndPipLoop = new SoundDefinition { category = SoundCategory.UI, maxSimulataneous = 1, resources = ["Sounds/StarPop"] };
        button.SceneObject.AddComponent<Animator>().RuntimeAnimatorController = PipGraph();
        return launch;
    }

    private static AnimatorController PipGraph()
    {
        var controller = new AnimatorController(ButtonName);
        controller.AddParameter(LaunchCostumeWardrobe.ActiveTriggerName, AnimatorControllerParameterType.Trigger);
        controller.AddParameter(LaunchCostumeWardrobe.DisableTriggerName, AnimatorControllerParameterType.Trigger);
        var machine = controller.StateMachine;
        var idle = machine.AddState("Idle", new AnimationClip("Idle", 0.1f).AddActive(PipName, (0f, false)));
        var pulse = AnimationCurve.Polyline((0f, 1f), (0.4f, 1.3f), (0.8f, 1f), (PulseSeconds, 1f));
        var active = machine.AddState("Active", new AnimationClip("Active", PulseSeconds, loop: true)
            .AddActive(PipName, (0f, true)).AddScale(PipName, pulse, pulse).AddEvent(0f, nameof(LaunchCostumeWardrobe.ShotPipSound)));
        machine.DefaultState = idle;
        foreach (var (from, to, trigger) in new[] { (idle, active, LaunchCostumeWardrobe.ActiveTriggerName), (active, idle, LaunchCostumeWardrobe.DisableTriggerName) })
        {
            var transition = from.AddTransition(to).When(trigger);
            (transition.HasExitTime, transition.Duration) = (false, 0f);
        }

        return controller;
    }
}
