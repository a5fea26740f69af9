/*
 * Plays the boss intro popup of the map as one routine. Displaying the popup starts the routine,
 * which locks parts of the map's nodes, finds the landing node and the player's node, and moves
 * the boss out of the popup into the map's space. The flight in, the landing and the glide back
 * then run in turn, and the look-at events sent on the way let the view follow the boss. Both the
 * full run and the early exit finish in the same closing step, which unlocks the nodes, hides the
 * popup and announces the end, so whoever waits for that event hears it either way.
 */
using Engine.Maths;
using Game.Core.Frame.Behaviours;

namespace Game.Features.Map;

/// <summary>The boss intro of a newly opened world: a popup that only shows the flying boss.</summary>
[DefaultPopupType(PopupType.IronwingIntroInMapNode)]
public sealed class IronwingIntroInMapNodePopupConfig : PopupConfig
{
    public IronwingIntroInMapNodePopupConfig() => InvisibleOverlay = true;
}

/// <summary>Heard when the boss intro has ended.</summary>
public sealed class IronwingIntroInMapCompleteEvent : GameEvent;

/// <summary>
/// The boss flies in over the map to the world's tenth level, lands there, and the view glides back to the
/// player's node. A map without those nodes, or a landing that never ends, ends the intro early so the popup
/// queue goes on.
/// </summary>
public sealed class IronwingIntroInMapNodePopup : Game.Core.UI.Popup.Popup
{
    public const string TemplatePath = "Popups/IronwingIntroInMapNode";
    /// <summary>
    /// Names the trigger both in the boss's animation graph and in the hash the intro fires, so the
    /// two cannot drift apart.
    /// </summary>
    public const string EnterInNode = "EnterInNode";
    /// <summary>
    /// The intro polls for this state name to learn that the landing is over; the graph must keep a
    /// state called this.
    /// </summary>
    public const string EndState = "End";
    /// <summary>
    /// In seconds of summed frame time; the landing clip itself lasts 0.8.
    /// </summary>
    public const float LandingTimeout = 10f;

    public static readonly int ENTER_IN_NODE_TRIGGER = Animator.StringToHash(EnterInNode);

    public RectTransform? targetContainer;
    public float introDuration = 1.4f;
    public float outroDuration = 0.8f;

    /// <summary>The easing of the flight in and of the glide back, read on 0..1.</summary>
    public AnimationCurve animationCurveIntro = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public AnimationCurve animationCurveOutro = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>The bubbles trailing the boss until it has landed.</summary>
    public MapParticles? bubblesParticles;

    public GeneratedSound sndIntro = MapSounds.BossFlight();
    public GeneratedSound sndEnterToTheNode = MapSounds.BossLanding();

    /// <summary>
    /// One event object is refilled and sent for each step of the flight, so a handler should read
    /// its values at once and not keep the reference.
    /// </summary>
    private readonly MapLookAtEvent lookAt = new();
    private readonly List<DisablePartsOnTrigger> lockedParts = [];

    /// <summary>The node the boss lands on, once found.</summary>
    public Transform? BossNode { get; private set; }

    /// <summary>
    /// Must run before the popup is first requested by its path. The template is built only on
    /// demand, and a template already registered under the path stays.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(TemplatePath, () => Build(runtime));
    }

    public override void Display()
    {
        base.Display();
        StartRoutine(Intro());
    }

    private static SceneObject Build(EngineRuntime runtime)
    {
        var (popup, card) = PopupTemplate.Build<IronwingIntroInMapNodePopup>(runtime, "IronwingIntroInMapNode", 0.45f, 0.45f, 0.55f, 0.55f);
        card.GetComponent<Engine.UI.Image>()!.Color = Game.Features.Map.Look.MapPalette.Clear;
        var boss = UiLayout.Panel(popup.SceneObject, "Ironwing", 0.4f, 0.4f, 0.6f, 0.52f, Game.Features.Map.Look.MapPalette.Ironwing, 0f);
        boss.Shape = Engine.UI.ImageShape.Circle;
        // The boss is only a picture and must not catch taps.
        boss.RaycastTarget = false;
        UiLayout.Label(boss.SceneObject, "Name", "Ironwing", 0f, 0.3f, 1f, 0.7f, 22, Game.Core.UI.Look.Palette.InkOnColor, Engine.Rendering.TextAnchor.MiddleCenter);
        boss.SceneObject.AddComponent<Animator>().RuntimeAnimatorController = BossGraph();
        popup.targetContainer = boss.SceneObject.RectTransform;
        popup.bubblesParticles = MapParticles.Create(boss.SceneObject, "Bubbles", 24, 14f, Game.Features.Map.Look.MapPalette.BossBubble);
        (popup.bubblesParticles.rate, popup.bubblesParticles.speed, popup.bubblesParticles.spread, popup.bubblesParticles.lifetime) = (20f, 40f, 30f, 0.8f);
        return popup.SceneObject;
    }

    /// <summary>
    /// Fly holds until the trigger fires, Land plays its clip once, and End is the resting state
    /// the intro waits for.
    /// </summary>
    private static AnimatorController BossGraph()
    {
        var controller = new AnimatorController("Ironwing");
        controller.AddParameter(EnterInNode, AnimatorControllerParameterType.Trigger);
        var machine = controller.StateMachine;
        var fly = machine.AddState("Fly");
        var land = machine.AddState("Land", new AnimationClip("Land", 0.8f));
        var end = machine.AddState(EndState);
        machine.DefaultState = fly;
        // Without an exit time the trigger cuts the flight at once instead of waiting for the
        // state to play out.
        fly.AddTransition(land).When(EnterInNode).WithDuration(0f).HasExitTime = false;
        land.AddTransition(end).AfterExitTime().WithDuration(0f);
        return controller;
    }

    private IEnumerator Intro()
    {
        var world = MapWorld.Instance;
        var boss = targetContainer;
        Transform? bossNode = null;
        if (world is not null)
        {
            foreach (var gizmo in world.SceneObject.GetComponentsInChildren<MapNodeGizmo>(true))
            {
                if (gizmo.SceneObject.GetComponentInChildren<DisablePartsOnTrigger>(true) is { } parts)
                {
                    parts.LockBehaviour = true;
                    // Remembered so that the closing step releases exactly the parts locked here.
                    lockedParts.Add(parts);
                }

                // Matches nodes named 10, 30, 50 and so on: 30 % 10 is 0 and 30 % 20 is 10, while
                // 20 and 40 fail the second test. The loop runs on after a match because the
                // remaining nodes still need locking.
                if (int.TryParse(gizmo.Name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n % 10 == 0 && n % 20 != 0)
                {
                    bossNode = gizmo.Transform;
                }
            }
        }

        var home = world?.AnchorOf(GlobalState.User?.maxLevel ?? 1)?.transform;
        // Nodes may already be locked by now, so even this exit goes through the closing step.
        if (world is null || boss is null || bossNode is null || home is null)
        {
            yield return End();
            yield break;
        }

        BossNode = bossNode;
        var animator = boss.GetComponent<Animator>();
        var space = world.SceneObject.Transform.Parent ?? world.Transform;
        Look(boss.Position, inertia: false);
        // From here the boss shares one local space with the nodes, so start, landing and return
        // points can be blended directly. It no longer belongs to the popup's hierarchy.
        boss.Transform.SetParent(space, worldPositionStays: true);
        boss.Transform.LocalScale = Vector3.One;
        var nodePosition = space.InverseTransformPoint(bossNode.Position);
        var size = Screen(world);
        // For a map area of 1080 by 1920 the flight starts 540 to the left and 960 along Y from
        // the boss's place; without a rect the offset is zero.
        var start = boss.Transform.LocalPosition + new Vector3(-size.X / 2f, size.Y / 2f, 0f);
        sndIntro.Play();
        if (bubblesParticles is not null)
        {
            bubblesParticles.simulationSpace = space;
            bubblesParticles.Play();
        }

        // With frames of 0.5 s and a duration of 1.4 s, t takes 0, 0.36 and 0.71, then 1.07 ends
        // the loop.
        for (var t = 0f; t <= 1f; t += Runtime.Clock.DeltaTime / introDuration)
        {
            boss.Transform.LocalPosition = start + ((nodePosition - start) * Eased(animationCurveIntro, t));
            Look(boss.Position, inertia: false);
            yield return Engine.Routines.WaitForEndOfFrame.Instance;
        }

        // The last step of the loop falls short of the end by up to a frame's share of the flight.
        boss.Transform.LocalPosition = nodePosition;
        Look(boss.Position, inertia: false);
        yield return Engine.Routines.WaitForEndOfFrame.Instance;
        animator?.SetTrigger(ENTER_IN_NODE_TRIGGER);
        Runtime.Log.Info(nameof(IronwingIntroInMapNodePopup), $"The boss lands on node {bossNode.SceneObject.Name}");
        sndIntro.Stop();
        sndEnterToTheNode.Play();
        var waited = 0f;
        // Skipped when there is no animator. Otherwise it ends on the End state or once the
        // timeout is used up.
        while (animator is not null && !animator.GetCurrentAnimatorStateInfo(0).IsName(EndState) && waited < LandingTimeout)
        {
            waited += Runtime.Clock.DeltaTime;
            yield return null;
        }

        bubblesParticles?.Stop();
        var back = space.InverseTransformPoint(home.Position);
        for (var t = 0f; t <= 1f; t += Runtime.Clock.DeltaTime / outroDuration)
        {
            boss.Transform.LocalPosition = nodePosition + ((back - nodePosition) * Eased(animationCurveOutro, t));
            Look(boss.Position, inertia: false);
            yield return Engine.Routines.WaitForEndOfFrame.Instance;
        }

        Look(boss.Position, inertia: true);
        Runtime.Log.Info(nameof(IronwingIntroInMapNodePopup), $"The boss intro ends on node {home.SceneObject.Name}");
        // Hiding the popup would not remove the boss, which now hangs under the map, so it is
        // destroyed here along with its bubbles.
        SceneObject.Destroy(boss.SceneObject);
        yield return End();
    }

    private static Vector2 Screen(MapWorld world) => world.SceneObject.RectTransform?.Size ?? Vector2.Zero;

    /// <summary>
    /// A curve that overshoots, say to 1.1, is cut to 1, so the boss never flies past its target.
    /// </summary>
    private static float Eased(AnimationCurve curve, float t) => Math.Clamp(curve.Evaluate(t), 0f, 1f);

    private void Look(Vector3 position, bool inertia)
    {
        lookAt.position = position;
        lookAt.useInertia = inertia;
        EventBus.Of(Runtime).Dispatch(lookAt);
    }

    // The popup closes itself, so it waits for its intro's input block to end instead of testing it as a click does.
    private IEnumerator End()
    {
        foreach (var parts in lockedParts)
        {
            // A node can be destroyed while the intro runs, and its part is then left alone.
            if (!parts.IsDestroyed)
            {
                parts.LockBehaviour = false;
            }
        }

        lockedParts.Clear();
        // Without a blockade service the comparison is false and the wait ends at once.
        yield return new Engine.Routines.WaitWhile(static () => GlobalState.Blockade?.PopupInputBlocked == true);
        Hide(OnCloseTweenComplete);
        EventBus.Of(Runtime).Dispatch(new IronwingIntroInMapCompleteEvent());
    }
}
