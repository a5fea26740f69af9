/*
 * Checks the shared controls: their touch areas, the tints of their states, caption fitting, the
 * switch's knob, the badge, the progress bar and the countdown chip. A case makes its own LookRig,
 * builds the control on the rig's canvas and steps the engine before measuring positions, sizes or
 * tints that depend on layout or time. Parts such as "Face", "Track", "Knob" and "Rim" are found
 * by object name, so renaming them breaks these cases.
 */
using Engine.Maths;
using Engine.UI;
using Game.Core.UI.Look;

namespace Game.Tests.UI.Look;

public sealed class ControlsTests
{
    /// <summary>
    /// The sizes are mostly below the touch minimum in at least one direction. The button of 220 by
    /// 64 is above it and shows that a large control is not cut down.
    /// </summary>
    public static TheoryData<string, float, float> Tappables => new()
    {
        { "button", 30f, 20f },
        { "button", 220f, 64f },
        { "icon button", 28f, 28f },
        { "switch", 40f, 24f },
    };

    // However small a control is drawn, a tap anywhere over 44 by 44 around it reaches it.
    [Theory]
    [MemberData(nameof(Tappables))]
    public void A_control_takes_taps_over_at_least_the_touch_minimum(string kind, float width, float height)
    {
        using var rig = new LookRig();
        var size = new Vector2(width, height);
        // An icon button is square and takes a single size, so only the width is passed on. Its
        // row therefore needs equal width and height.
        var root = kind switch
        {
            "button" => Controls.Button(rig.Canvas, "Go", "Play", Tone.Primary, size).Root,
            "icon button" => Controls.IconButton(rig.Canvas, "Shop", IconKind.Store, width).Root,
            _ => Controls.Switch(rig.Canvas, "Music", size).SceneObject,
        };
        rig.Host.Engine.Step();

        var hit = LookRig.Bounds(root);
        Assert.True(hit.Width >= Touch.MinTarget && hit.Height >= Touch.MinTarget, $"The {kind}'s hit area is {hit.Width} by {hit.Height}.");
        Assert.True(hit.Width >= width && hit.Height >= height);
        // The root itself has to take the taps, since it is the part with the enlarged area.
        Assert.True(root.GetComponent<Graphic>() is { RaycastTarget: true }, $"Nothing on the {kind}'s root takes the taps.");
        // The drawn part keeps the size asked for: a button of 30 by 20 still has a face of 30 by
        // 20 inside its larger touch area.
        var face = root.GetComponentsInChildren<Image>().Single(i => i.Name is "Face" or "Track");
        Assert.Equal(new Vector2(width, height), new Vector2(LookRig.Bounds(face.SceneObject).Width, LookRig.Bounds(face.SceneObject).Height));
    }

    [Fact]
    public void A_buttons_face_looks_different_under_the_pointer_pressed_and_disabled()
    {
        using var rig = new LookRig();
        var look = Controls.Button(rig.Canvas, "Go", "Play", Tone.Positive, new Vector2(200f, 60f));
        var pointer = new PointerEventData(0, Vector2.Zero);
        var tints = new List<Color>();
        // Steps ten times before reading the tint, so that a change of state has time to settle
        // and the final colour is recorded.
        void Seen()
        {
            rig.Host.Engine.Step(10);
            tints.Add(look.Face.CurrentTint);
        }

        Seen();
        look.Button.OnPointerEnter(pointer);
        Seen();
        look.Button.OnPointerDown(pointer);
        Seen();
        look.Button.OnPointerUp(pointer);
        // The pointer has been released but never left the button, so the disabled tint must win
        // over the highlighted one.
        look.Button.Interactable = false;
        Seen();

        Assert.Equal([Tones.States.Normal, Tones.States.Highlighted, Tones.States.Pressed, Tones.States.Disabled], tints);
        // The comparison above would also pass if two states shared a colour, so the four are
        // checked to differ.
        Assert.Equal(4, tints.Distinct().Count());
        Assert.Equal("Play", look.Caption.Value);
    }

    // The headless backend measures 0.6 of the size a character; a caption wraps, then shrinks, never below the caption size.
    [Theory]
    [InlineData("Play", 200f, 18)]
    [InlineData("Continue playing now", 120f, 16)]
    [InlineData("Collect every reward of today at once", 90f, 15)]
    public void A_buttons_caption_shrinks_to_stay_on_its_face(string caption, float width, int expected)
    {
        using var rig = new LookRig();
        var look = Controls.Button(rig.Canvas, "Go", caption, Tone.Primary, new Vector2(width, 44f));
        // The font size in use is read after a step. "Play" needs about 4 × 0.6 × 18 = 43 of its
        // 200 and keeps 18; the longer captions on narrower buttons come down to 16 and 15.
        rig.Host.Engine.Step();

        Assert.Equal(expected, look.Caption.FontSizeUsed);
    }

    [Fact]
    public void A_switch_slides_its_knob_to_the_side_it_stands_at()
    {
        using var rig = new LookRig();
        var toggle = Controls.Switch(rig.Canvas, "Music", new Vector2(64f, 34f));
        var knob = toggle.SceneObject.GetComponentsInChildren<Image>().Single(i => i.Name == "Knob");
        var track = LookRig.Bounds(toggle.SceneObject.GetComponentsInChildren<Image>().Single(i => i.Name == "Track").SceneObject);
        rig.Host.Engine.Step();
        var off = LookRig.Bounds(knob.SceneObject).Center.X;
        // While the switch is off its graphic is fully transparent, and it reaches full opacity
        // once switched on.
        Assert.Equal(0f, toggle.Graphic!.CurrentTint.A);

        toggle.IsOn = true;
        // Ten steps let the knob and the fade finish before they are measured.
        rig.Host.Engine.Step(10);
        var on = LookRig.Bounds(knob.SceneObject).Center.X;

        Assert.True(off < track.Center.X && on > track.Center.X, $"The knob stands at {off} off and {on} on, the track's middle at {track.Center.X}.");
        Assert.Equal(1f, toggle.Graphic!.CurrentTint.A);
    }

    [Theory]
    [InlineData(0, "0", false)]
    [InlineData(7, "7", true)]
    [InlineData(250, "99+", true)]
    public void A_badge_shows_its_count_and_hides_at_none(int count, string shown, bool visible)
    {
        using var rig = new LookRig();
        var badge = Controls.Badge(rig.Canvas, "Mail", 28f, count);

        // The text is written even for a count of zero, and it is the root's active flag that
        // hides the badge. Large counts are cut to "99+".
        Assert.Equal(shown, badge.Text.Value);
        Assert.Equal(visible, badge.Root.ActiveSelf);
    }

    [Fact]
    public void A_progress_bar_fills_from_the_left_and_a_countdown_chip_carries_its_clock()
    {
        using var rig = new LookRig();
        var bar = Controls.ProgressBar(rig.Canvas, "Bar", new Vector2(200f, 24f));
        bar.Fill.FillAmount = 0.4f;
        var chip = Controls.CountdownChip(rig.Canvas, "Ends", new Vector2(120f, 36f));
        chip.Text.Value = "2h 05m";
        rig.Host.Engine.Step();

        Assert.Equal((ImageType.Filled, FillMethod.Horizontal, 0), (bar.Fill.Type, bar.Fill.FillMethod, bar.Fill.FillOrigin));
        // The bar fills through the image's fill amount, so at 0.4 its rectangle still measures
        // the full 200 by 24.
        Assert.Equal(new Vector2(200f, 24f), LookRig.Bounds(bar.Fill.SceneObject).Size);
        var clock = LookRig.Bounds(chip.Root.GetComponentsInChildren<Image>().Single(i => i.Name == "Rim").SceneObject);
        var text = LookRig.Bounds(chip.Text.SceneObject);
        var outline = LookRig.Bounds(chip.Root);
        // The clock must end before the time begins; the 0.01 allows for rounding where the two
        // touch.
        Assert.True(clock.XMax <= text.XMin + 0.01f, $"The clock {clock} runs into the time {text}.");
        Assert.True(text.XMax <= outline.XMax && clock.XMin >= outline.XMin);
    }
}
