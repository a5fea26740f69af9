/*
 * Runs one immediate-mode client on a headless host and checks what it draws and what it hits. The
 * constructor registers the client and steps once, so a test starts with one recorded frame. The
 * drawing test reads that frame; the hit test queues input, steps again and reads the client's
 * counter. xUnit builds a new instance for each case, so hits do not carry over.
 */
using Engine.Backends;
using Engine.Maths;
using Engine.UI.Immediate;
using TestSupport;

namespace Engine.Tests.UI.Immediate;

public sealed class ImmediateGuiTextTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Client client = new();

    public ImmediateGuiTextTests()
    {
        host.Backend.RecordDrawCommands = true;
        ImmediateGui.Of(host.Runtime).Add(client);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_box_shows_its_title_and_a_text_button_its_label_inside_the_window()
    {
        var texts = host.Backend.LastFrame.Where(c => c.Kind == DrawKind.Text).ToList();

        Assert.Equal(["Title", "Press"], texts.Select(t => t.Text));
        Assert.True(new Rect(100, 100, 200, 100).Contains(texts[0].Position));
        // Control rectangles are relative to the window: the button at (20, 40) in a window at
        // (100, 100) is drawn from (120, 140).
        Assert.True(new Rect(120, 140, 100, 30).Contains(texts[1].Position));
    }

    [Theory]
    [InlineData(130, 150, 1)]
    [InlineData(110, 110, 0)]
    public void A_text_button_is_hit_as_an_image_button_is(float x, float y, int hits)
    {
        foreach (var phase in new[] { TouchPhase.Began, TouchPhase.Ended })
        {
            host.Backend.QueueTouch(new Vector2(x, y), phase);
            host.Backend.QueuePointer(new Vector2(x, y));
            host.Step();
        }

        Assert.Equal(hits, client.Hits);
    }

    private sealed class Client : IGuiClient
    {
        public int Hits { get; private set; }

        public void OnGui(ImmediateGui gui)
        {
            gui.BeginWindow(1, new Rect(100, 100, 200, 100));
            gui.Box(new Rect(0, 0, 200, 100), "Title");
            if (gui.Button(new Rect(20, 40, 100, 30), "Press"))
            {
                Hits++;
            }

            gui.EndWindow();
        }
    }
}
