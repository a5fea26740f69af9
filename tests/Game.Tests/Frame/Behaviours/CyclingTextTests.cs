/*
 * Runs a text cycler at 0.1 s a frame and samples the shown text once per cycle, then stops and
 * restarts it to show that its position in the list is kept.
 */
using Engine.Core;
using Engine.UI;
using Game.Core.Frame.Behaviours;
using TestSupport;

namespace Game.Tests.Frame.Behaviours;

public class CyclingTextTests
{
    [Fact]
    public void Texts_show_in_order_start_again_and_continue_after_a_stop()
    {
        using var host = new HeadlessHost(0.1);
        var obj = new SceneObject("Tip", isUi: true);
        // Kept inactive until the fields are set, since activation starts the cycle and shows "a"
        // before any frame runs.
        obj.SetActive(false);
        var text = obj.AddComponent<Text>();
        var cycling = obj.AddComponent<CyclingText>();
        cycling.strings = ["a", "b", "c"];
        cycling.cycleTime = 1f;
        cycling.textElement = text;
        cycling.playOnAwake = true;
        var shown = new List<string>();

        obj.SetActive(true);
        shown.Add(text.Value);
        for (var i = 0; i < 3; i++)
        {
            // Ten frames of 0.1 s make one cycleTime of 1 s.
            host.Step(10);
            shown.Add(text.Value);
        }

        Assert.Equal(["a", "b", "c", "a"], shown);

        cycling.Stop();
        Assert.Null(cycling.activeRoutine);
        host.Step(30);
        Assert.Equal("a", text.Value);
        cycling.Play();
        cycling.Play(); // already running: no second routine
        // Play shows the next text at once. A second routine would already have moved on to "c".
        Assert.Equal("b", text.Value);
        host.Step(10);
        Assert.Equal("c", text.Value);
    }
}
