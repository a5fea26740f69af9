using Engine.Maths;
using Game.Core.Frame.Updates;
using Game.Core.UI.Tutorials;
using Game.Gameplay.Shot.Camera;

namespace Game.Gameplay.Shot.Aim;

/// <summary>
/// Continues an aim with a finger that was already down when the panel could not start one (held through an
/// input block, say): once a frame, after the updates, it follows the held pointer and fires on its release.
/// </summary>
public sealed class SpecialAimHandler : Behaviour, IPointerDownHandler, IPointerUpHandler, LateUpdateReceiver
{
    private readonly Subscriptions subscriptions = new();
    private readonly Vector3[] corners = new Vector3[4];
    private bool aiming;
    private bool touching;
    private bool subscribed;

    /// <summary>The panel whose world corners bound the aim; the object's own rectangle when unset.</summary>
    public RectTransform? rectTransform;

    /// <summary>The trigger on the same panel.</summary>
    public AimLineEventTrigger? eventTrigger;

    /// <summary>The launcher's bubble; aims below it are outside. Taken from the transform registry when unset.</summary>
    public Transform? launcherOrigin;

    /// <summary>The camera that turns the pointer into a world point; the main camera when unset.</summary>
    public Engine.Rendering.Camera? WorldCamera { get; set; }

    public bool Aiming => aiming;

    public bool Touching => touching;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
        {
            touching = true;
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
        {
            touching = false;
        }
    }

    public void PointerDown() => touching = true;

    public void PointerUp() => touching = false;

    public void StartAiming()
    {
        aiming = true;
        StartAimingEvent.Dispatch();
    }

    public void StopAiming()
    {
        aiming = false;
        StopAimingEvent.Dispatch();
    }

    public void OnLateUpdate()
    {
        var blockades = GlobalState.Blockade;
        if (blockades is not null && blockades.IsBlocked(BlockadeType.Input | BlockadeType.Turn))
        {
            return;
        }

        if (eventTrigger is { Aiming: false } trigger && touching && trigger.SceneObject.ActiveInHierarchy)
        {
            var screen = Runtime.Input.PointerPosition;
            var camera = WorldCamera ?? Engine.Rendering.Camera.Main;
            var world = camera?.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f)) ?? (Vector3)screen;
            if (IsInside(world))
            {
                if (!aiming)
                {
                    StartAiming();
                }

                trigger.FakeDrag(world);
            }
            else if (aiming)
            {
                StopAiming();
            }
        }
        else if (aiming && !touching)
        {
            eventTrigger?.DoFire();
            aiming = false;
        }
    }

    protected override void Start()
    {
        rectTransform ??= SceneObject.Transform as RectTransform;
        eventTrigger ??= SceneObject.GetComponent<AimLineEventTrigger>();
        launcherOrigin ??= GlobalState.TransformService?.Get(TransformUsage.ShooterBubble);
        GlobalState.UpdateService?.LateUpdates.Add(this);
        subscribed = true;
        var bus = EventBus.Current;
        subscriptions.Add<TutorialActiveEvent>(bus, StopAiming);
        subscriptions.Add<LevelCompleteEvent>(bus, StopAiming);
        subscriptions.Add<LevelScrollEvent>(bus, StopAiming);
    }

    protected override void OnDestroy()
    {
        GlobalState.UpdateService?.LateUpdates.Remove(this);
        if (subscribed)
        {
            subscriptions.Release();
        }
    }

    private bool IsInside(Vector3 world)
    {
        if (rectTransform is null)
        {
            return false;
        }

        rectTransform.GetWorldCorners(corners);
        var aboveLauncher = launcherOrigin is null || world.Y > launcherOrigin.Position.Y;
        return aboveLauncher && world.X >= corners[0].X && world.X <= corners[2].X && world.Y <= corners[1].Y;
    }
}
