/*
 * Checks how the current theme shapes the popup garland and the splash screen. Each test feeds a
 * JSON configuration and a fixed date to a ThemeRig, calls SetCurrentTheme, and only then adds the
 * themed component, so that the component finds the theme already chosen. Decorate does that last
 * part for the popup tests, and Image children are counted to tell a garland from the bare base
 * decoration.
 */
using Engine.Core;
using Engine.UI;
using Game.Core.Frame.Themes;
using Game.Tests.Map.Themes;
using Game.Core.UI.Themes;

namespace Game.Tests.UI.Themes;

public sealed class ThemeDecorationTests
{
    private static PopupBareBoneDecoration Decorate(ThemeRig rig)
    {
        var place = new SceneObject(rig.Game.Runtime, "Place", isUi: true);
        ThemeArt.RegisterPopupDecorations(rig.Game.Runtime);
        var decoration = place.AddComponent<PopupBareBoneDecoration>();
        // Set before the step, since the decoration is placed under this transform during the
        // frame that follows.
        decoration.themeDecoPlaceholder = place.Transform;
        rig.Game.Step();
        return decoration;
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, ThemeArt.Baubles)]
    [InlineData(3, ThemeArt.Baubles)]
    public void A_popup_carries_the_garland_of_the_current_theme_and_none_for_the_default(int theme, int baubles)
    {
        using var rig = new ThemeRig($$"""{ "currentTheme": {{theme}} }""", 2027, 6, 1);
        rig.Controller.SetCurrentTheme();

        var placed = Decorate(rig).Placed!;

        Assert.Equal(baubles, placed.GetComponentsInChildren<Image>().Count);
    }

    [Fact]
    public void A_theme_whose_decoration_cannot_be_placed_falls_back_to_the_base_one()
    {
        using var rig = new ThemeRig("""{ "currentTheme": 4 }""", 2027, 6, 1);
        rig.Controller.SetCurrentTheme();
        // The template throws when it is made, so the fallback is tested against a failing build
        // and not just a missing name.
        rig.Game.Runtime.Templates.Register("PopupDeco_halloween", () => throw new InvalidOperationException("no pumpkins"));

        var decoration = Decorate(rig);

        Assert.NotNull(decoration.Placed);
        Assert.Empty(decoration.Placed.GetComponentsInChildren<Image>());
    }

    /// <summary>
    /// At 30 frames a one-second fade is half done, so the alpha is 0.5, and by 70 frames it is
    /// over. A zero duration has finished after one frame, while a negative one leaves the plain
    /// splash fully visible.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 0f)]
    [InlineData(-1f, 30, 1f)]
    [InlineData(1f, 30, 0.5f)]
    [InlineData(1f, 70, 0f)]
    public void The_plain_splash_fades_off_the_themed_one_over_the_configured_duration(float duration, int frames, float defaultAlpha)
    {
        // The invariant culture keeps a decimal point in the number, as a comma would break the
        // JSON.
        using var rig = new ThemeRig($$"""{ "currentTheme": 1, "splashFadeDuration": {{duration.ToString(System.Globalization.CultureInfo.InvariantCulture)}} }""", 2027, 6, 1);
        rig.Controller.SetCurrentTheme();
        var splash = new SceneObject(rig.Game.Runtime, "Splash").AddComponent<SplashThemeChanger>();
        rig.Game.Step();

        splash.OnSetSplashScreen();
        rig.Game.Step(frames);

        Assert.Equal(ThemeType.Valentine, splash.Theme);
        Assert.Equal(defaultAlpha, splash.DefaultAlpha, 0.05f);
    }
}
