/*
 * Checks that a text shrinks to the width of its box and never grows past the size it was given.
 * The tests set up the text first, add the fitting component, then step the engine, because
 * fitting happens during the frame update.
 */
using Engine.Maths;
using Engine.UI;
using Game.TestSupport;
using Game.Core.UI.Layout;
using Game.Core.UI.Widgets;

namespace Game.Tests.UI.Widgets;

public sealed class BestFitTests
{
    // The headless backend measures 0.6 of the size a character.
    [Theory]
    [InlineData("12345", 200f, 30, 30)]
    [InlineData("1234567890", 61f, 30, 10)]
    [InlineData("1234567890", 3f, 30, 1)]
    public void A_text_keeps_the_largest_size_up_to_its_own_at_which_it_fits_the_width(string value, float width, int desired, int expected)
    {
        using var host = GameTestHost.Create().WithUpdates(registered: true);
        var canvas = new Engine.Core.SceneObject("Canvas", isUi: true).AddComponent<Canvas>().SceneObject;
        var box = UiLayout.Element(canvas, "Box", 0f, 0f, 0f, 0f);
        box.RectTransform!.SizeDelta = new Vector2(width, 100f);
        var text = box.AddComponent<Text>();
        (text.Value, text.FontSize, text.HorizontalOverflow) = (value, desired, HorizontalWrapMode.Overflow);

        // Added after the font size is set, since that size is the upper limit for the fit.
        box.AddComponent<BestFit>();
        host.Engine.Step();

        // Ten characters at size 10 take 10 * 0.6 * 10 = 60 of the 61 available, and size 11 would
        // take 66. A width of 3 is too small even for size 1, which is where the shrinking stops.
        Assert.Equal(expected, text.FontSize);
    }

    [Fact]
    public void A_longer_text_is_fitted_again_on_the_next_frame()
    {
        using var host = GameTestHost.Create().WithUpdates(registered: true);
        var canvas = new Engine.Core.SceneObject("Canvas", isUi: true).AddComponent<Canvas>().SceneObject;
        var box = UiLayout.Element(canvas, "Box", 0f, 0f, 0f, 0f);
        box.RectTransform!.SizeDelta = new Vector2(61f, 100f);
        var text = box.AddComponent<Text>();
        (text.Value, text.FontSize, text.HorizontalOverflow) = ("12", 20, HorizontalWrapMode.Overflow);
        box.AddComponent<BestFit>();
        host.Engine.Step();
        Assert.Equal(20, text.FontSize);

        text.Value = "1234567890";
        // At size 20 the ten characters would take 120, so the change of value alone must trigger
        // a new fit.
        host.Engine.Step(2);

        Assert.Equal(10, text.FontSize);
    }
}
