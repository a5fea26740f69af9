/*
 * Drives the immediate-mode GUI with queued touches and checks its windows and buttons. The
 * constructor adds one Client, which draws a window with a button on every GUI pass and counts its
 * hits; Touch queues input and steps a frame so that the pass sees it. Results are read from the
 * client's window and hit count, or from the last textured quad the backend recorded. Pressing and
 * releasing take separate frames, so a click is two Touch calls.
 */
using Engine.Backends;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI.Immediate;
using TestSupport;

namespace Engine.Tests.UI.Immediate;

public sealed class ImmediateGuiTests : IDisposable
{
    /// <summary>
    /// Relative to the window: with the window at (100, 200) the button covers 110 to 150 by 210 to
    /// 230 on the screen.
    /// </summary>
    private static readonly Rect ButtonRect = new(10, 10, 40, 20);
    private readonly HeadlessHost host = new();
    private readonly Texture2D normal;
    private readonly Texture2D pressed;
    private readonly Texture2D hover;
    private readonly Client client;

    public ImmediateGuiTests()
    {
        normal = Png(1, "normal");
        pressed = Png(2, "pressed");
        hover = Png(3, "hover");
        client = new Client(new Rect(100, 200, 80, 60), new ButtonLooks(normal, pressed, hover));
        // Recording is turned on before the first step, so that DrawnTexture has a frame to read
        // when a test begins.
        host.Backend.RecordDrawCommands = true;
        ImmediateGui.Of(host.Runtime).Add(client);
        host.Step();
    }

    /// <summary>
    /// The test framework makes a new instance for each test case, so each gets its own host and
    /// this releases it.
    /// </summary>
    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(120, 215, 125, 218, 1)] // pressed and released on the button
    [InlineData(120, 215, 170, 250, 0)] // released beside it
    [InlineData(170, 250, 120, 215, 0)] // pressed beside it, on the window
    public void A_button_is_hit_when_released_over_the_button_it_was_pressed_on(float downX, float downY, float upX, float upY, int hits)
    {
        Touch(downX, downY, TouchPhase.Began);
        Touch(upX, upY, TouchPhase.Ended);

        Assert.Equal(hits, client.Hits);
    }

    [Fact]
    public void The_button_shows_its_hover_look_under_the_pointer_and_its_pressed_look_while_held()
    {
        Assert.Equal(normal.Handle, DrawnTexture());

        // The pointer moves with no touch queued, which is what sets hovering apart from pressing.
        host.Backend.QueuePointer(new Vector2(120, 215));
        host.Step();
        Assert.Equal(hover.Handle, DrawnTexture());

        Touch(120, 215, TouchPhase.Began);
        Assert.Equal(pressed.Handle, DrawnTexture());
    }

    [Fact]
    public void A_press_on_the_window_beside_its_controls_drags_it_and_a_press_on_a_button_does_not()
    {
        // Pressed at (70, 50) within the window, beside the button. Moving by (20, 20) carries the
        // window from (100, 200) to (120, 220).
        Touch(170, 250, TouchPhase.Began);
        Touch(190, 270, TouchPhase.Moved);
        Touch(190, 270, TouchPhase.Ended);
        Assert.Equal(new Rect(120, 220, 80, 60), client.Window);

        Touch(140, 235, TouchPhase.Began); // on the button where it stands now
        // The same distance as the first drag, so a window that followed a press on its button
        // would be seen to move.
        Touch(160, 255, TouchPhase.Moved);
        Touch(160, 255, TouchPhase.Ended);
        Assert.Equal(new Rect(120, 220, 80, 60), client.Window);
    }

    [Fact]
    public void Only_the_topmost_window_under_a_press_takes_it()
    {
        // Exactly covers the first window and is added later, which puts it on top; the step lets
        // it go through a pass before the press.
        var above = new Client(new Rect(100, 200, 80, 60), new ButtonLooks(normal));
        ImmediateGui.Of(host.Runtime).Add(above);
        host.Step();

        Touch(120, 215, TouchPhase.Began);
        Touch(120, 215, TouchPhase.Ended);

        Assert.Equal((0, 1), (client.Hits, above.Hits));
    }

    [Fact]
    public void A_client_that_throws_inside_its_window_is_logged_and_the_next_one_still_draws()
    {
        var gui = ImmediateGui.Of(host.Runtime);
        // Removed and added again so that the throwing client runs first and has the chance to
        // spoil the pass for this one.
        gui.Remove(client);
        gui.Add(new Throwing());
        gui.Add(client);
        host.Step();

        Touch(120, 215, TouchPhase.Began);
        Touch(120, 215, TouchPhase.Ended);

        Assert.Equal(1, client.Hits);
        Assert.Contains(host.Errors, e => e.Contains("broken", StringComparison.Ordinal));
    }

    [Fact]
    public void Controls_outside_a_window_or_the_pass_are_refused()
    {
        // The GUI is called directly from the test, not from a client's OnGui, so no pass is
        // running and no window is open.
        var gui = ImmediateGui.Of(host.Runtime);
        Assert.Throws<InvalidOperationException>(() => gui.BeginWindow(1, ButtonRect));
        Assert.Throws<InvalidOperationException>(() => gui.Button(ButtonRect, new ButtonLooks(normal)));
    }

    /// <summary>
    /// Builds a bare PNG header with a height of 1 and no pixel data, which is enough because the
    /// tests compare texture handles alone. The width goes into the lowest byte of its field, so it
    /// must fit in 0 to 255.
    /// </summary>
    private Texture2D Png(int width, string name)
    {
        var png = new byte[24];
        byte[] signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R'];
        signature.CopyTo(png, 0);
        png[19] = (byte)width;
        png[23] = 1;
        return Texture2D.FromPng(host.Runtime, png, name);
    }

    /// <summary>
    /// Sends touch and pointer to the same place, as hovering reads the pointer, then runs one
    /// frame. Each call is therefore one frame of input.
    /// </summary>
    private void Touch(float x, float y, TouchPhase phase)
    {
        host.Backend.QueueTouch(new Vector2(x, y), phase);
        host.Backend.QueuePointer(new Vector2(x, y));
        host.Step();
    }

    /// <summary>
    /// Takes the last textured quad of the recorded frame, and throws if there is none.
    /// </summary>
    private int DrawnTexture() => host.Backend.LastFrame.Last(c => c.Kind == DrawKind.TextureQuad).Texture;

    private sealed class Throwing : IGuiClient
    {
        public void OnGui(ImmediateGui gui)
        {
            // The window is opened and never closed before the throw, so the next client can work
            // only if the GUI clears up the open window itself.
            gui.BeginWindow(7, new Rect(0, 0, 10, 10));
            throw new InvalidOperationException("broken");
        }
    }

    private sealed class Client(Rect window, ButtonLooks looks) : IGuiClient
    {
        public Rect Window { get; private set; } = window;

        public int Hits { get; private set; }

        public void OnGui(ImmediateGui gui)
        {
            // The returned rectangle includes any drag and must be stored for the next pass, or
            // the window would not move. The hash code serves as an id that stays the same from
            // pass to pass.
            Window = gui.BeginWindow(GetHashCode(), Window);
            if (gui.Button(ButtonRect, looks))
            {
                Hits++;
            }

            gui.EndWindow();
        }
    }
}
