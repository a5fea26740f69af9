/*
 * Checks, on literal report text and without starting the program, how a screen report is parsed
 * and queried. Each test passes its text to ScreenReport.Parse with an empty second argument, then
 * asserts on the parsed report, the parse error or the picture name ScreenPictures derives from
 * it.
 */
namespace Game.Desktop.Tests.Player;

public class ScreenReportTests
{
    private const string PreLevelOnMap = """
        scene Map
        loading 0
        dim 1
        popup PreLevel open PopupManager/Popups/PreLevelPopup
        button 79 550 173 63 PlayButton PopupManager/Popups/PreLevelPopup/Card/PlayButton
        button 288 550 173 63 CloseButton PopupManager/Popups/PreLevelPopup/Card/CloseButton
        toggle 83 833 44 58 Buy_now Hud/Row/Buy_now

        """;

    [Fact]
    public void A_report_reads_the_scene_the_popups_and_the_controls_and_finds_a_control_by_name_or_by_its_path_s_end()
    {
        var report = ScreenReport.Parse(PreLevelOnMap, []);

        Assert.Equal(("Map", false, true), (report.Scene, report.Loading, report.Dimmed));
        Assert.Equal([new ReportedPopup("PreLevel", "open", "PopupManager/Popups/PreLevelPopup")], report.Popups);
        // Left plus half the width, top plus half the height: 79 + 173/2 = 165.5 and 550 + 63/2 =
        // 581.5.
        Assert.Equal(new Engine.Maths.Vector2(165.5f, 581.5f), report.Centre("PlayButton"));
        Assert.Equal("CloseButton", report.Button("Card/CloseButton")?.Name);
        // The space in the asked name matches the underscore in Buy_now.
        Assert.Equal("toggle", report.Button("Buy now")?.Kind);
        // No AffirmativeButton is listed, so the next name given decides.
        Assert.Equal("PlayButton", report.ButtonOf(report.TopPopup!, "AffirmativeButton", "PlayButton")?.Name);
        // Buy_now is in the report, but its path lies under Hud, not under the popup's path.
        Assert.Null(report.ButtonOf(report.TopPopup!, "Buy now"));
        Assert.Throws<InvalidOperationException>(() => report.Centre("SettingsButton"));
    }

    [Fact]
    public void A_line_the_program_does_not_write_is_refused()
    {
        // A button line needs four numbers, a name and a path; this one stops short.
        var bad = Assert.Throws<FormatException>(() => ScreenReport.Parse("scene Map\nbutton 1 2 3 PlayButton\n", []));

        Assert.Contains("button 1 2 3 PlayButton", bad.Message);
    }

    /// <summary>
    /// With two popups open, the one listed last names the picture. Null comes from loading, a
    /// popup still opening, dimming with no popup, or an empty report.
    /// </summary>
    [Theory]
    [InlineData("scene Map\nloading 0\ndim 0\n", "screen-Map.png")]
    [InlineData("scene Map\nloading 0\ndim 1\npopup Settings open A/S\npopup PreLevel open A/P\n", "popup-PreLevel.png")]
    [InlineData("scene Map\nloading 1\ndim 0\n", null)]
    [InlineData("scene Map\nloading 0\ndim 1\npopup PreLevel opening A/P\n", null)]
    [InlineData("scene Splash\nloading 0\ndim 1\n", null)]
    [InlineData("", null)]
    public void A_settled_screen_names_its_picture_by_its_top_popup_or_else_by_its_bare_scene(string content, string? name) =>
        Assert.Equal(name, ScreenPictures.NameFor(ScreenReport.Parse(content, [])));
}
