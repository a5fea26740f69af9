/*
 * Checks FrameMemory, which remembers one drawn frame and tells whether a new draw list would give
 * the same picture. Scene turns a Look into a new DrawList, so equal looks give equal content in
 * separate instances, and a match can rest only on content. The Changes table alters one property
 * of the default Look per row, and the theory expects each alteration to break the match.
 */
using System.Globalization;
using Engine.Backends;
using Engine.Maths;

namespace Engine.Raylib.Tests;

/// <summary>Which frames ask for the picture already on the screen.</summary>
public class FrameMemoryTests
{
    /// <summary>
    /// The defaults are the base picture that the tests keep first; a property added here needs a
    /// use in Scene and a row in Changes to be covered.
    /// </summary>
    public sealed record Look(float Top = 0f, int Level = 1, float Turn = 15f, int Texture = 3, bool Green = false, bool Dark = false, bool Extra = false);

    private static DrawList Scene(Look look)
    {
        var list = new DrawList { Background = look.Dark ? Color.Black : new Color(0.1f, 0.2f, 0.3f) };
        list.FillRect(new Vector2(0, look.Top), new Vector2(540, 960), Color.Blue);
        list.PushClip(new Vector2(10, 10), new Vector2(100, 100));
        // Built anew each time, as a counter's text is: equal strings, other instances.
        list.Text("Level " + look.Level.ToString(CultureInfo.InvariantCulture), new Vector2(20, 20), 24f, Color.White);
        list.PopClip();
        list.TextureQuad(look.Texture, new Vector2(40, 50), new Vector2(64, 64), Vector2.Zero, Vector2.One, Color.White, look.Turn);
        // Only the first of three vertices takes this colour, so the comparison has to look inside
        // a mesh and not just at its vertex count.
        var corner = look.Green ? Color.Green : Color.Red;
        list.Mesh([new(Vector2.Zero, Vector2.Zero, corner), new(new Vector2(5, 0), Vector2.Zero, Color.Red), new(new Vector2(0, 5), Vector2.Zero, Color.Red)]);
        if (look.Extra)
        {
            list.FillCircle(new Vector2(5, 5), 3f, Color.Red);
        }

        return list;
    }

    /// <summary>
    /// The first row moves a rectangle by a hundredth of a unit and must still count as a change,
    /// so positions are not rounded before comparing. The string names the row in a failure
    /// message.
    /// </summary>
    public static TheoryData<string, Look> Changes => new()
    {
        { "a sub-pixel move", new Look(Top: 0.01f) },
        { "a text", new Look(Level: 2) },
        { "a quad's turn", new Look(Turn: 15.5f) },
        { "a quad's texture", new Look(Texture: 4) },
        { "a mesh vertex's colour", new Look(Green: true) },
        { "the background", new Look(Dark: true) },
        { "a command more", new Look(Extra: true) },
    };

    [Fact]
    public void Only_a_kept_frame_is_matched_and_a_forgotten_one_is_not()
    {
        var memory = new FrameMemory();
        // A new memory holds no frame, so the first picture is always reported as different.
        Assert.False(memory.Matches(Scene(new Look())));
        memory.Keep(Scene(new Look()));
        Assert.True(memory.Matches(Scene(new Look())));
        memory.Forget();
        Assert.False(memory.Matches(Scene(new Look())));
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_frame_that_differs_in_anything_drawn_does_not_match_until_it_is_kept(string change, Look look)
    {
        var memory = new FrameMemory();
        memory.Keep(Scene(new Look()));
        Assert.False(memory.Matches(Scene(look)), change);
        memory.Keep(Scene(look));
        Assert.True(memory.Matches(Scene(look)), change);
        // Keep replaces the earlier frame instead of adding to it, so going back to the base
        // picture counts as a change again.
        Assert.False(memory.Matches(Scene(new Look())), change);
    }
}
