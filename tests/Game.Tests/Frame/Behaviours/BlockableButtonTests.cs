/*
 * Drives a button with simulated touches on a headless engine running at 0.1 s a frame, and counts
 * the clicks that get through. The constructor builds a canvas with one button and runs a frame,
 * then each test sets throttling or blockade kinds and calls Tap. Blockades go through the service
 * of the same game host that the button runs under, so adding or removing an owner decides whether
 * the next tap counts.
 */
using Engine.Backends;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Core.Frame.Behaviours;
using Game.Core.Frame.Blockades;
using Game.TestSupport;
using TestSupport;

namespace Game.Tests.Frame.Behaviours;

public class BlockableButtonTests : IDisposable
{
    private readonly GameTestHost game = GameTestHost.Create(0.1).WithBlockades();
    private readonly BlockableButton button;
    private int clicks;

    public BlockableButtonTests()
    {
        var canvas = new SceneObject("Canvas", isUi: true).AddComponent<Canvas>();
        var obj = new SceneObject("Play", isUi: true);
        obj.SetParent(canvas.SceneObject, worldPositionStays: false);
        // Anchors, pivot and size fix a 100 by 100 rect that the touch at (50, 50) in Tap has to
        // hit. Moving or shrinking it would make taps miss.
        var rect = obj.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(100f, 100f);
        obj.AddComponent<Image>();
        button = obj.AddComponent<BlockableButton>();
        button.OnClick.AddListener(() => clicks++);
        Host.Step();
    }

    private HeadlessHost Host => game.Engine;

    private BlockadeService Blockades => game.Blockades;

    /// <summary>A tap whose click lands on the second of its two frames.</summary>
    private void Tap()
    {
        Host.Backend.QueueTouch(new Vector2(50f, 50f), TouchPhase.Began, 0);
        Host.Step();
        Host.Backend.QueueTouch(new Vector2(50f, 50f), TouchPhase.Ended, 0);
        Host.Step();
    }

    [Fact]
    public void A_throttled_button_ignores_a_tap_after_0_2_s_and_takes_one_after_0_6_s()
    {
        // At 0.1 s a frame and two frames a tap, the clicks land at 0, 0.2 and, after two idle
        // frames, 0.6 s. Only the last is past the 0.5 s delay.
        button.throttleInput = true;
        button.throttleDelay = 0.5f;

        Tap();
        Assert.Equal(1, clicks);
        Assert.True(button.blocked);
        Tap(); // its click 0.2 s after the first
        Assert.Equal(1, clicks);

        Host.Step(2);
        Tap(); // 0.6 s after the first
        Assert.Equal(2, clicks);
    }

    [Theory]
    [InlineData(BlockadeType.Input, BlockadeType.PopupInput, 1)]
    [InlineData(BlockadeType.Input | BlockadeType.PopupInput, BlockadeType.PopupInput, 0)]
    public void A_button_ignores_taps_while_a_blockade_of_its_kinds_is_held(BlockadeType kinds, BlockadeType held, int expected)
    {
        // A tap is ignored only if the kinds share a flag with the held blockade. Input against
        // PopupInput shares none, so the click counts.
        button.blockades = kinds;
        var owner = new Owner(held);
        Blockades.Add(owner);

        Tap();
        Assert.Equal(expected, clicks);

        Blockades.Remove(owner);
        Tap();
        Assert.Equal(expected + 1, clicks);
    }

    [Fact]
    public void With_the_default_kinds_a_button_ignores_taps_while_input_is_blocked()
    {
        // The button's kinds are left untouched here, so this fails if the default stops including
        // Input.
        Blockades.Add(new Owner(BlockadeType.Input));

        Tap();

        Assert.Equal(0, clicks);
    }

    public void Dispose()
    {
        // A test also fails when the engine logged an error that its own assertions did not
        // notice.
        Assert.Empty(Host.Errors);
        game.Dispose();
    }

    private sealed class Owner(BlockadeType type) : Blockade
    {
        public BlockadeType BlockadeType => type;
    }
}
