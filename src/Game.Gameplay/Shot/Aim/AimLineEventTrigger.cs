using Engine.Maths;

namespace Game.Gameplay.Shot.Aim;

/// <summary>
/// The aiming panel: turns presses, drags and releases on it into aim positions, a fire and the start and stop
/// of aiming. Lifting outside the panel cancels the shot.
/// </summary>
public sealed partial class AimLineEventTrigger : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IDragHandler
{
    private bool aiming;
    private bool hovering;

    /// <summary>Raised when the player fires.</summary>
    public event Action? Fire;

    /// <summary>Raised with every new aim position, in world units.</summary>
    public event Action<Vector2>? MoveTarget;

    /// <summary>A press began on the panel and has not ended.</summary>
    public bool Aiming => aiming;

    /// <summary>The pressed pointer is over the panel.</summary>
    public bool Hovering => hovering;

    /// <summary>The camera that turns pointer positions into world points; the main camera when unset.</summary>
    public Engine.Rendering.Camera? WorldCamera { get; set; }

    public void OnPointerDown(PointerEventData eventData) => Press(eventData.Button, ToWorld(eventData.Position));

    public void OnDrag(PointerEventData eventData) => Drag(ToWorld(eventData.Position));

    public void OnPointerEnter(PointerEventData eventData) => Enter(eventData.Button, ToWorld(eventData.Position));

    public void OnPointerExit(PointerEventData eventData) => Exit();

    public void OnPointerUp(PointerEventData eventData) => Release(eventData.Button);

    /// <summary>Raises <see cref="Fire"/> and ends the aim.</summary>
    public void DoFire()
    {
        Fire?.Invoke();
        EndAim();
    }

    public void FakeDrag(Vector3 position) => MoveTarget?.Invoke(new Vector2(position.X, position.Y));

    public void StartAiming() => StartAimingEvent.Dispatch();

    public void StopAiming() => StopAimingEvent.Dispatch();

    internal void Press(PointerButton button, Vector2 world)
    {
        if (button != PointerButton.Left)
        {
            return;
        }

        aiming = true;
        hovering = true;
        MoveTarget?.Invoke(world);
        StartAimingEvent.Dispatch();
    }

    internal void Drag(Vector2 world)
    {
        if (hovering)
        {
            MoveTarget?.Invoke(world);
        }
    }

    internal void Enter(PointerButton button, Vector2 world)
    {
        if (!aiming || button != PointerButton.Left)
        {
            return;
        }

        hovering = true;
        MoveTarget?.Invoke(world);
        StartAimingEvent.Dispatch();
    }

    internal void Exit()
    {
        if (!aiming)
        {
            return;
        }

        hovering = false;
        StopAimingEvent.Dispatch();
    }

    internal void Release(PointerButton button)
    {
        if (button != PointerButton.Left)
        {
            return;
        }

        if (hovering && aiming)
        {
            Fire?.Invoke();
        }

        EndAim();
    }

    private void EndAim()
    {
        StopAimingEvent.Dispatch();
        aiming = false;
        hovering = false;
    }

    private Vector2 ToWorld(Vector2 screen)
    {
        var camera = WorldCamera ?? Engine.Rendering.Camera.Main;
        if (camera is null)
        {
            return screen;
        }

        var world = camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
        return new Vector2(world.X, world.Y);
    }
}
