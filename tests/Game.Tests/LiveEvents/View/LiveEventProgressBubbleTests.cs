/*
 * Checks the bubble above a progress bar: how it writes its count, where it stands between the
 * bar's ends and which way it points. The formatting is tested through a static method with no
 * scene, while the placement tests build a small bubble with Bubble and call its Setup with a
 * progress, a threshold and a share of the bar's length. Repeated Setup calls on one bubble
 * matter, since its shift must be set anew and not added to the last one.
 */
using Engine.Core;
using Engine.Maths;
using Game.Core.Frame.Translation;
using Game.Core.LiveEvents.View;

namespace Game.Tests.LiveEvents.View;

/// <summary>What the bubble above a bar writes, and where it stands and points.</summary>
public sealed class LiveEventProgressBubbleTests : IDisposable
{
    private readonly WidgetRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The limit is inclusive: 1,000,000 is written in full and 1,000,001 becomes 1M. Only the
    /// threshold is shortened, so a progress of 2,000,000 keeps all its digits beside 2.5M.
    /// </summary>
    [Theory]
    [InlineData(5, 1000000, "5/1,000,000")]
    [InlineData(1234, 1000001, "1,234/1M")]
    [InlineData(0, 3000000, "0/3M")]
    [InlineData(2000000, 2500000, "2,000,000/2.5M")]
    public void Thresholds_up_to_a_million_show_in_full_and_larger_ones_shortened(int progress, int threshold, string text) =>
        Assert.Equal(text, LiveEventProgressBubble.GetFormattedProgress(progress, threshold));

    [Fact]
    public void Left_of_centre_the_bubble_is_mirrored_and_shifted_the_other_way_and_moving_it_never_adds_up_the_shifts()
    {
        var bubble = Bubble();
        var offset = bubble.offsetContainer!;

        // A quarter of the way from -200 to 200 is -100. Being left of the centre, the bubble is
        // mirrored and shifted by +40, which is half its width of 100 less the tail's 10.
        bubble.Setup(5, 20, 0.25f);

        Assert.Equal(-100f, bubble.Transform.LocalPosition.X, 3);
        Assert.Equal(LiveEventProgressBubble.reverseScale, bubble.bubbleContainer!.LocalScale);
        Assert.Equal(LiveEventProgressBubble.reverseScale, bubble.textContainer!.LocalScale);
        Assert.Equal(40f, offset.LocalPosition.X, 3);

        // The same place again renews only the text.
        bubble.Setup(6, 20, 0.25f);
        Assert.Equal(("6/20", 40f), (bubble.progressText!.Value, offset.LocalPosition.X));

        // Crossing the centre undoes the mirroring and turns the shift to -40. The following call
        // at 0.9 stays on the same side and must still read -40, not -80.
        bubble.Setup(15, 20, 0.75f);
        Assert.Equal(Vector3.One, bubble.bubbleContainer.LocalScale);
        Assert.Equal(-40f, offset.LocalPosition.X, 3);
        bubble.Setup(18, 20, 0.9f);
        Assert.Equal(-40f, offset.LocalPosition.X, 3);
    }

    /// <summary>
    /// Without a limit these shares would put the bubble at -400 and 400; it stops at the bar's
    /// ends instead.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, -200f)]
    [InlineData(1.5f, 200f)]
    public void The_bubble_stays_between_the_bars_ends(float overall, float x)
    {
        var bubble = Bubble();

        bubble.Setup(1, 2, overall);

        Assert.Equal(x, bubble.Transform.LocalPosition.X, 3);
    }

    // A bubble 100 wide with its tail 10 from its edge, over a bar from -200 to 200.
    private LiveEventProgressBubble Bubble()
    {
        var root = new SceneObject(rig.Host.Runtime, "Bubble", isUi: true);
        var bubble = root.AddComponent<LiveEventProgressBubble>();
        // Attaches the child without keeping its world placement and then sets its local position,
        // so x counts from the parent.
        SceneObject Child(string name, SceneObject parent, float x = 0f)
        {
            var child = new SceneObject(rig.Host.Runtime, name, isUi: true);
            child.Transform.SetParent(parent.Transform, false);
            child.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            return child;
        }

        var offset = Child("Offset", root);
        bubble.offsetContainer = offset.Transform;
        bubble.bubbleContainer = Child("Container", offset).RectTransform;
        bubble.bubbleContainer!.SizeDelta = new Vector2(100f, 40f);
        bubble.textContainer = Child("Text", offset).RectTransform;
        bubble.progressText = bubble.textContainer!.SceneObject.AddComponent<LocalizedText>();
        bubble.bubbleTailOffset = 10f;
        var bar = new SceneObject(rig.Host.Runtime, "Ends", isUi: true);
        bubble.progressStartPosition = Child("Start", bar, -200f).Transform;
        bubble.progressEndPosition = Child("End", bar, 200f).Transform;
        return bubble;
    }
}
