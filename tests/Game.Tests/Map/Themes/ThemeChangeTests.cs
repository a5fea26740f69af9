/*
 * Checks how the theme controller chooses a theme and what it hands out. `SetCurrentTheme` picks
 * from the seasons or, failing those, from the configured theme and stores the result with the
 * user; `RetrieveTheme` reads it back, but gives the default while themes are disabled or their
 * bundle is missing. Each test builds a `ThemeRig` from a configuration and a date, and compares
 * the stored theme, the retrieved one or both.
 */
using Game.Core.Frame.Events;
using Game.Core.Frame.Themes;

namespace Game.Tests.Map.Themes;

public sealed class ThemeChangeTests
{
    [Theory]
    [InlineData(2, 5, 12, ThemeType.Valentine)]
    [InlineData(3, 1, 12, ThemeType.Default)]
    [InlineData(3, 15, 12, ThemeType.StPatrick)]
    [InlineData(2, 1, 0, ThemeType.Valentine)]
    [InlineData(2, 13, 23, ThemeType.Valentine)]
    [InlineData(2, 14, 1, ThemeType.Default)]
    [InlineData(12, 25, 12, ThemeType.Default)]
    public void While_seasons_decide_the_first_season_on_time_is_stored_and_the_configured_theme_is_ignored(int month, int day, int hour, ThemeType expected)
    {
        // The rows mark the edges of a season: it is on from midnight of 1 February, still on at
        // 23:00 on the 13th and over by 01:00 on the 14th. Outside the seasons the default is
        // stored, not the configured theme.
        using var rig = new ThemeRig(ThemeRig.TwoSeasons, 2027, month, day, hour);

        rig.Controller.SetCurrentTheme();

        Assert.Equal((expected, expected), (rig.Stored, rig.Controller.RetrieveTheme()));
    }

    [Theory]
    [InlineData("""{ "currentTheme": 4, "isControlledBySeason": true, "themeSeasonConfigs": [] }""", ThemeType.Halloween)]
    [InlineData("""{ "currentTheme": 4, "isControlledBySeason": true }""", ThemeType.Halloween)]
    [InlineData("""{ "currentTheme": 5 }""", ThemeType.Thanksgiving)]
    [InlineData("""{ "currentTheme": 9 }""", ThemeType.Default)]
    [InlineData("""{ "currentTheme": -1 }""", ThemeType.Default)]
    public void Without_seasons_the_configured_theme_is_stored_and_a_value_naming_no_theme_is_stored_as_the_default(string json, ThemeType expected)
    {
        using var rig = new ThemeRig(json, 2027, 2, 5);
        // Another theme is stored beforehand, so the rows that expect the default prove it was
        // written and not just left untouched. The first two rows show that season control with an
        // empty or absent list counts as having no seasons.
        rig.User.themeChange!.CurrentTheme = ThemeType.Christmas;

        rig.Controller.SetCurrentTheme();

        Assert.Equal(expected, rig.Stored);
    }

    [Theory]
    [InlineData(false, true, ThemeType.Christmas)]
    [InlineData(true, true, ThemeType.Default)]
    [InlineData(false, false, ThemeType.Default)]
    public void Every_consumer_gets_the_default_while_themes_are_disabled_or_their_bundle_is_not_ready(bool disabled, bool bundleReady, ThemeType expected)
    {
        using var rig = new ThemeRig($$"""{ "currentTheme": 3, "isDisabled": {{(disabled ? "true" : "false")}} }""", 2027, 6, 1);
        if (!bundleReady)
        {
            // Without a ready bundle the theme's assets could not be shown, so the controller has
            // to hold the theme back.
            rig.Assets.ReadyBundles.Clear();
        }

        rig.Controller.SetCurrentTheme();

        // The choice itself is stored either way; just the answer to consumers changes, so
        // Christmas is still there once the obstacle is gone.
        Assert.Equal((ThemeType.Christmas, expected), (rig.Stored, rig.Controller.RetrieveTheme()));
    }

    [Theory]
    [InlineData(2027, 2, 5, ThemeType.Valentine)]
    [InlineData(2028, 2, 29, ThemeType.Halloween)]
    public void A_season_whose_day_is_no_date_this_year_is_skipped_and_logged_and_the_next_one_decides(int year, int month, int day, ThemeType expected)
    {
        // Both seasons are listed with the leap-day one first. In 2028 it starts on 29 February
        // and gives Halloween; in 2027 that day does not exist, so the second season is reached
        // and gives Valentine.
        const string leapDayFirst = """
            { "isControlledBySeason": true, "themeSeasonConfigs": [
                { "_startingDay": 29, "_startingMonth": 2, "_endingDay": 1, "_endingMonth": 3, "themeType": 4 },
                { "_startingDay": 1, "_startingMonth": 2, "_endingDay": 14, "_endingMonth": 2, "themeType": 1 } ] }
            """;
        using var rig = new ThemeRig(leapDayFirst, year, month, day);

        rig.Controller.SetCurrentTheme();

        Assert.Equal(expected, rig.Stored);
        // One error is expected in 2027 for the skipped season and none in 2028, where both
        // seasons have valid dates.
        Assert.Equal(DateTime.IsLeapYear(year) ? 0 : 1, rig.Game.Engine.Errors.Count(e => e.Contains("no date", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_configuration_change_chooses_the_theme_again_at_once()
    {
        using var rig = new ThemeRig("""{ "currentTheme": 2 }""", 2027, 6, 1);
        rig.Controller.SetCurrentTheme();

        rig.Config.themeChangeConfig.currentTheme = ThemeType.Halloween;
        // The configuration is changed first and announced second, because the controller reads it
        // while handling the event. `SetCurrentTheme` is not called again here, so the new stored
        // theme can come from that handler alone.
        EventBus.Of(rig.Game.Runtime).Dispatch(new RundleConfigChangeEvent());

        Assert.Equal(ThemeType.Halloween, rig.Stored);
    }
}
