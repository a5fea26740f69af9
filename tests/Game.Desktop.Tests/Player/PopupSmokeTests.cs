namespace Game.Desktop.Tests.Player;

/// <summary>The popup queue in the shipped program: a first run's privacy popup, then the intro video, then play.</summary>
public class PopupSmokeTests
{
    /// <summary>Two hours east of UTC (the tz database writes it with the sign turned round).</summary>
    private const string UtcPlusTwo = "Etc/GMT-2";

    [SkippableFact]
    public async Task A_first_run_two_hours_east_of_utc_accepts_the_privacy_popup_under_the_dim_overlay_and_the_intro_video_leads_into_level_one()
    {
        PlayerSmokeTests.SkipWithoutDisplay();
        using var folder = new TempFolder();
        var limit = PlayerSmokeTests.StepLimit;
        await using var game = await PlayerWindow.StartInTimeZoneAsync(folder.Path, limit, UtcPlusTwo);

        var privacy = await game.WaitForAsync(PlayerScreens.ShowsPrivacyPrompt, "the privacy popup over the dimmed splash", limit);
        PlayerSmokeTests.Keep(privacy, "popup-privacy.png");
        await PlayerSmokeTests.AcceptPrivacyAsync(game, privacy);

        var video = await game.WaitForAsync(PlayerScreens.ShowsIntroVideo, "the intro video after the privacy popup", limit);
        PlayerSmokeTests.Keep(video, "popup-intro-video.png");
        var splash = await game.WaitForAsync(PlayerScreens.ShowsPlay, "the splash with the play button once the video has ended", limit);
        PlayerSmokeTests.Keep(splash, "popup-after-video.png");
        // A tap while the video's overlay still fades out does nothing, as for a player: tap again until play leads on.
        await PlayerSmokeTests.TapPlayAsync(game);
        var level = await PlayerSmokeTests.SettledBoardAsync(game, "level one's board after the video");
        PlayerSmokeTests.Keep(level.Image, "popup-level-one.png");
        Assert.False(PlayerScreens.IsSplash(level.Image), "The splash still shows after play.");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }
}
