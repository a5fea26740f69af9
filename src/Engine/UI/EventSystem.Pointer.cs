namespace Engine.UI;

public sealed partial class EventSystem
{
    /// <summary>One frame of pointer input: each touch in the order reported, then the wheel at the pointer.</summary>
    internal void Process()
    {
        if (!SendsEvents)
        {
            for (var i = 0; i < pointers.Count; i++)
            {
                Release(pointers[i], null, cancelled: true);
                HandleEnterExit(pointers[i], null);
            }

            return;
        }

        var input = runtime.Input;
        var count = input.TouchCount;
        if (count > 1 && !runtime.App.MultiTouchEnabled)
        {
            count = 1;
        }

        for (var i = 0; i < count; i++)
        {
            ProcessTouch(input.GetTouch(i));
        }

        ProcessButton(input, KeyCode.Mouse1, PointerButton.Right, RightButtonPointerId);
        ProcessButton(input, KeyCode.Mouse2, PointerButton.Middle, MiddleButtonPointerId);

        if (input.ScrollDelta != 0f)
        {
            ProcessScroll(input.PointerPosition, input.ScrollDelta);
        }
    }

    private void ProcessTouch(in Touch touch)
    {
        var data = PointerFor(touch.FingerId);
        data.Button = PointerButton.Left;
        data.Delta = touch.Phase == TouchPhase.Began ? Vector2.Zero : touch.Position - data.Position;
        data.Position = touch.Position;
        data.ScrollDelta = Vector2.Zero;
        var hit = Raycast(touch.Position);
        data.PointerCurrentRaycast = hit;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                if (data.IsPressed)
                {
                    // The backend missed this finger's release: drop the old press without a click.
                    Release(data, hit, cancelled: true);
                }

                HandleEnterExit(data, hit);
                Press(data, hit);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                HandleEnterExit(data, hit);
                Drag(data);
                break;
            default:
                Release(data, hit, cancelled: touch.Phase == TouchPhase.Canceled);
                HandleEnterExit(data, null);
                break;
        }
    }

    private void Press(PointerEventData data, SceneObject? hit)
    {
        data.PressPosition = data.Position;
        data.Dragging = false;
        data.EligibleForClick = true;
        if (!ReferenceEquals(GetEventHandler<ISelectHandler>(hit), CurrentSelected))
        {
            SetSelected(null, data);
        }

        var pressed = ExecuteHierarchy<IPointerDownHandler>(hit, data, static (h, d) => h.OnPointerDown(d))
            ?? GetEventHandler<IPointerClickHandler>(hit);
        var now = runtime.Clock.UnscaledTime;
        data.ClickCount = pressed is not null && ReferenceEquals(pressed, data.LastPress) && now - data.ClickTime < DoubleClickSeconds
            ? data.ClickCount + 1
            : 1;
        data.ClickTime = now;
        data.PointerPress = pressed;
        data.LastPress = pressed;
        data.RawPointerPress = hit;
        data.PointerDrag = GetEventHandler<IDragHandler>(hit);
        data.IsPressed = true;
    }

    /// <summary>
    /// A press that has moved past the threshold drags its target; once it drags, the press no longer clicks and
    /// its pressed object hears the pointer go up.
    /// </summary>
    private void Drag(PointerEventData data)
    {
        if (!data.IsPressed || !EngineObject.IsAlive(data.PointerDrag))
        {
            return;
        }

        var moving = data.Delta.SqrMagnitude > 0f;
        if (!data.Dragging && moving && (data.Position - data.PressPosition).SqrMagnitude >= (float)dragThreshold * dragThreshold)
        {
            Execute<IBeginDragHandler, PointerEventData>(data.PointerDrag, data, static (h, d) => h.OnBeginDrag(d));
            data.Dragging = true;
        }

        if (!data.Dragging)
        {
            return;
        }

        if (data.PointerPress is { } pressed && !ReferenceEquals(pressed, data.PointerDrag))
        {
            Execute<IPointerUpHandler, PointerEventData>(pressed, data, static (h, d) => h.OnPointerUp(d));
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }

        if (moving)
        {
            Execute<IDragHandler, PointerEventData>(data.PointerDrag, data, static (h, d) => h.OnDrag(d));
        }
    }

    /// <summary>The pointer went up: up to the pressed object, a click when it is still over it, the end of a drag.</summary>
    private void Release(PointerEventData data, SceneObject? hit, bool cancelled)
    {
        if (!data.IsPressed)
        {
            return;
        }

        data.IsPressed = false;
        var pressed = data.PointerPress;
        Execute<IPointerUpHandler, PointerEventData>(pressed, data, static (h, d) => h.OnPointerUp(d));
        if (!cancelled && data.EligibleForClick && pressed is not null && ReferenceEquals(GetEventHandler<IPointerClickHandler>(hit), pressed))
        {
            Execute<IPointerClickHandler, PointerEventData>(pressed, data, static (h, d) => h.OnPointerClick(d));
        }

        if (data.Dragging)
        {
            Execute<IEndDragHandler, PointerEventData>(data.PointerDrag, data, static (h, d) => h.OnEndDrag(d));
        }

        data.EligibleForClick = false;
        data.Dragging = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
    }

    /// <summary>
    /// The right or middle mouse button: a press, drag and release of a pointer of its own at the mouse, sent only
    /// to objects that take every button (<see cref="IMouseButtonsHandler"/>), so controls made for taps never hear it.
    /// </summary>
    private void ProcessButton(InputState input, KeyCode key, PointerButton button, int id)
    {
        var down = input.GetKeyDown(key);
        var held = input.GetKey(key);
        if (!down && !held && !input.GetKeyUp(key) && !IsPressed(id))
        {
            return;
        }

        var data = PointerFor(id);
        data.Button = button;
        var position = input.PointerPosition;
        data.Delta = down ? Vector2.Zero : position - data.Position;
        data.Position = position;
        data.ScrollDelta = Vector2.Zero;
        var hit = GetEventHandler<IMouseButtonsHandler>(Raycast(position));
        data.PointerCurrentRaycast = hit;
        if (down)
        {
            Release(data, hit, cancelled: true);
            Press(data, hit);
        }
        else if (held)
        {
            Drag(data);
        }
        else
        {
            Release(data, hit, cancelled: false);
        }
    }

    private bool IsPressed(int id)
    {
        for (var i = 0; i < pointers.Count; i++)
        {
            if (pointers[i].PointerId == id)
            {
                return pointers[i].IsPressed;
            }
        }

        return false;
    }

    private void ProcessScroll(Vector2 position, float wheel)
    {
        var data = PointerFor(MousePointerId);
        data.Position = position;
        data.ScrollDelta = new Vector2(0f, wheel);
        var hit = Raycast(position);
        data.PointerCurrentRaycast = hit;
        ExecuteHierarchy<IScrollHandler>(hit, data, static (h, d) => h.OnScroll(d));
    }

    // The wheel has no finger; it gets a pointer of its own so that it never disturbs a touch in progress.
    private const int MousePointerId = -1;

    // The other mouse buttons have pointers of their own too, so a right drag never disturbs a left one.
    private const int RightButtonPointerId = -2;
    private const int MiddleButtonPointerId = -3;

    private PointerEventData PointerFor(int id)
    {
        for (var i = 0; i < pointers.Count; i++)
        {
            if (pointers[i].PointerId == id)
            {
                return pointers[i];
            }
        }

        var data = new PointerEventData(id);
        pointers.Add(data);
        return data;
    }
}
