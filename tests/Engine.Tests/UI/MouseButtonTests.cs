/*
 * Sends right and middle button input through the pointer events and checks who hears it.
 * AllButtons implements IMouseButtonsHandler and logs each event with its button, while PointerLog
 * lacks that interface and must not hear those presses. Mouse buttons are queued as key codes:
 * Button sets a position and a key state, and Hold moves the pointer with the keys left as they
 * are.
 */
using Engine.Backends;
using Engine.Core;
using Engine.Maths;
using Engine.UI;

namespace Engine.Tests.UI;

public class MouseButtonTests
{
    /// <summary>A pointer log that takes the right and middle buttons too, and the button of every event.</summary>
    private sealed class AllButtons : Behaviour, IMouseButtonsHandler, IPointerDownHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events { get; } = [];

        public void OnPointerDown(PointerEventData eventData) => Events.Add($"{eventData.Button}:down");

        public void OnPointerClick(PointerEventData eventData) => Events.Add($"{eventData.Button}:click");

        public void OnBeginDrag(PointerEventData eventData) => Events.Add($"{eventData.Button}:begin-drag");

        public void OnDrag(PointerEventData eventData) => Events.Add($"{eventData.Button}:drag@{eventData.Position.X}");

        public void OnEndDrag(PointerEventData eventData) => Events.Add($"{eventData.Button}:end-drag");
    }

    /// <summary>
    /// Position and key state are queued together, so the press or release takes place at (x, y)
    /// and not where the pointer was before.
    /// </summary>
    private static void Button(UiScene ui, KeyCode key, bool down, float x, float y)
    {
        ui.Backend.QueuePointer(new Vector2(x, y));
        ui.Backend.QueueKey(key, down);
        ui.Settle();
    }

    private static void Hold(UiScene ui, float x, float y)
    {
        ui.Backend.QueuePointer(new Vector2(x, y));
        ui.Settle();
    }

    [Theory]
    [InlineData(KeyCode.Mouse1, "Right")]
    [InlineData(KeyCode.Mouse2, "Middle")]
    public void The_other_buttons_press_drag_and_click_an_object_that_takes_them(KeyCode key, string button)
    {
        using var ui = new UiScene();
        var grid = ui.Image("grid", 0, 0, 300, 300).SceneObject.AddComponent<AllButtons>();
        ui.Settle();

        Button(ui, key, true, 50, 50);
        Button(ui, key, false, 50, 50);
        Button(ui, key, true, 50, 50);
        // This one move of 70 pixels both begins the drag and reports the first drag position; the
        // next move only adds another drag event.
        Hold(ui, 120, 50);
        Hold(ui, 150, 50);
        Button(ui, key, false, 150, 50);

        Assert.Equal(
            // As with the left button, a drag that stays on the pressed object still clicks it before the drag ends.
            [$"{button}:down", $"{button}:click", $"{button}:down", $"{button}:begin-drag", $"{button}:drag@120", $"{button}:drag@150", $"{button}:click", $"{button}:end-drag"],
            grid.Events);
    }

    [Fact]
    public void Controls_made_for_taps_never_hear_the_other_buttons()
    {
        using var ui = new UiScene();
        var button = ui.Button("ok", 0, 0, 200, 100);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var log = ui.Element("log", 0, 200, 200, 100).AddComponent<PointerLog>();
        log.SceneObject.AddComponent<Image>();
        ui.Settle();

        Button(ui, KeyCode.Mouse1, true, 50, 50);
        Button(ui, KeyCode.Mouse1, false, 50, 50);
        Button(ui, KeyCode.Mouse2, true, 50, 250);
        Button(ui, KeyCode.Mouse2, false, 50, 250);

        Assert.Equal(0, clicks);
        // Only presses and clicks are ruled out, because the pointer does pass over the log and
        // may leave other entries.
        Assert.DoesNotContain(log.Events, e => e.Contains("click") || e.Contains("down"));
        // A left tap on the same spot does click, which shows that the button was in reach all
        // along.
        ui.Tap(50, 50);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_left_drag_and_a_right_press_at_once_keep_to_their_own_pointers()
    {
        using var ui = new UiScene();
        var grid = ui.Image("grid", 0, 0, 300, 300).SceneObject.AddComponent<AllButtons>();
        ui.Settle();

        ui.Down(10, 10);
        // Queued without a step of its own, so the move is handled in the same settle as the right
        // press. The left drag therefore begins before "Right:down".
        ui.Backend.QueueTouch(new Vector2(80, 10), TouchPhase.Moved);
        Button(ui, KeyCode.Mouse1, true, 80, 10);
        ui.Up(80, 10);
        Button(ui, KeyCode.Mouse1, false, 80, 10);

        // The right press neither ends the left drag nor is swallowed by it: the left button gets
        // its click and end-drag, and the right one still clicks on its own release.
        Assert.Equal(["Left:down", "Left:begin-drag", "Left:drag@80", "Right:down", "Left:click", "Left:end-drag", "Right:click"], grid.Events);
    }
}
