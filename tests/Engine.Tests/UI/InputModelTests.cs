/*
 * Compares the static Input values with what was queued on the headless backend, frame by frame.
 * Two tests add a Probe, which logs one line per Update, and compare its whole log with the
 * expected lines; the third reads Input directly. Input is queued first and becomes visible with
 * the next step.
 */
using Engine.Backends;
using Engine.Maths;
using Engine.Platform;
using TestSupport;

namespace Engine.Tests.UI;

/// <summary>The static input model reads what the backend filled in this frame.</summary>
public class InputModelTests
{
    private sealed class Probe : Engine.Core.Behaviour
    {
        public List<string> Seen { get; } = [];

        protected override void Update()
        {
            Seen.Add($"{Input.TouchCount} {Input.GetMouseButtonDown(0)} {Input.GetMouseButton(0)} {Input.GetMouseButtonUp(0)} '{Input.InputString}' {Input.BackButtonPressed}");
        }
    }

    [Fact]
    public void Finger_zero_is_the_primary_mouse_button_through_a_press()
    {
        using var host = new HeadlessHost();
        var probe = new Engine.Core.SceneObject("probe").AddComponent<Probe>();
        host.Step();
        // Drops what the first step logged, so that the log has one line for each step that
        // follows.
        probe.Seen.Clear();

        host.Backend.QueueTouch(new Vector2(10, 20), TouchPhase.Began);
        host.Step();
        Assert.Equal(new Vector3(10, 20, 0), Input.MousePosition);
        host.Backend.QueueTouch(new Vector2(12, 20), TouchPhase.Moved);
        host.Step();
        host.Backend.QueueTouch(new Vector2(12, 20), TouchPhase.Ended);
        host.Step();
        // A step with nothing queued shows that the release lasts one frame. In the frame before
        // it, the touch still counts as 1 although the button is no longer held.
        host.Step();

        Assert.Equal(["1 True True False '' False", "1 False True False '' False", "1 False False True '' False", "0 False False False '' False"], probe.Seen);
    }

    [Fact]
    public void Typed_text_and_the_back_button_last_one_frame()
    {
        using var host = new HeadlessHost();
        var probe = new Engine.Core.SceneObject("probe").AddComponent<Probe>();
        host.Step();
        probe.Seen.Clear();

        host.Backend.QueueText("hé!");
        host.Backend.QueueKey(KeyCode.Escape, true);
        host.Step();
        host.Step();

        Assert.Equal(["0 False False False 'hé!' True", "0 False False False '' False"], probe.Seen);
        // No key-up was queued, so Escape is still held although the back button was reported for
        // one frame.
        Assert.True(Input.GetKey(KeyCode.Escape));
    }

    [Fact]
    public void With_multi_touch_off_only_the_first_finger_is_reported()
    {
        using var host = new HeadlessHost();
        host.Backend.QueueTouch(new Vector2(1, 1), TouchPhase.Began, fingerId: 0);
        host.Backend.QueueTouch(new Vector2(2, 2), TouchPhase.Began, fingerId: 1);
        host.Step();
        Assert.Equal(2, Input.TouchCount);
        Assert.Equal(1, Input.GetTouch(1).FingerId);

        // Takes effect without another step: the second finger of this same frame is hidden, and
        // index 1 is out of range.
        Input.MultiTouchEnabled = false;
        Assert.Equal(1, Input.TouchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetMouseButton(3));
    }
}
