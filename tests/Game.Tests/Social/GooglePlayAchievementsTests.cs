/*
 * Checks when GooglePlayAchievements signs in, registers achievements and reports them complete.
 * The service listens on the game's bus: StartServices makes it authenticate and compare the
 * configured entries with those the platform knows, and ReachLevel makes it look for an entry to
 * complete. ScriptedPlatform answers inside each call and records what it was asked, so tests can
 * compare exact reports without stepping frames. Configure and the platform's Known list must be
 * filled before StartServices.
 */
using Achievement = Game.Core.Frame.Config.Achievement;
using Game.Core.Frame.Maps;
using Game.Core.Frame.Root;
using Game.Core.Social;
using Game.Features.Social;
using Game.Core.State;
using Game.TestSupport;

namespace Game.Tests.Social;

public sealed class GooglePlayAchievementsTests : IDisposable
{
    private readonly GameTestHost game = GameTestHost.Create();
    private readonly ScriptedPlatform platform = new();
    /// <summary>
    /// Handed to the service through a function, so entries added after its construction are still
    /// seen.
    /// </summary>
    private readonly List<Achievement> entries = [];
    private readonly GooglePlayAchievements achievements;

    // Stored before the root starts, so that the registry's own instance is never made.
    public GooglePlayAchievementsTests()
    {
        achievements = new GooglePlayAchievements(game.Bus, platform, () => entries);
        game.Services.SetInstance<GooglePlayGameServices>(achievements);
        game.WithRoot().WithPlayerState();
    }

    public void Dispose() => game.Dispose();

    private User Player => (User)GlobalState.User!;

    private void Configure(params (string Id, int Level)[] configured) =>
        entries.AddRange(configured.Select(c => new Achievement { id = c.Id, unlockLevel = c.Level }));

    private void StartServices() => game.Bus.Dispatch(new RundleInitializedEvent(null!));

    private void ReachLevel(long level)
    {
        // The event carries no level, so the player's state has to be raised before it is sent.
        Player.maxLevel = level;
        game.Bus.Dispatch(new MaxLevelIncreasedEvent());
    }

    /// <summary>
    /// The level reached must be exactly one above unlockLevel: 10 + 1 = 11 completes, while 12
    /// does not catch up. Of two entries with the same level only the first is completed.
    /// </summary>
    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    [InlineData(12, false)]
    public void An_achievement_of_level_10_is_completed_on_reaching_level_11_only(long level, bool completed)
    {
        Configure(("first", 10), ("twin", 10));
        platform.Known.AddRange([new("first", false), new("twin", false)]);
        StartServices();

        ReachLevel(level);

        Assert.Equal(completed ? [("first", 100.0)] : [], platform.Reports);
        Assert.Equal(completed, achievements.IsCompleted("first"));
        Assert.False(achievements.IsCompleted("twin"));
    }

    [Fact]
    public void Registering_takes_the_platforms_flags_and_reports_unknown_entries_once_with_no_progress()
    {
        Configure(("done", 4), ("missing", 5));
        platform.Known.Add(new("done", true));
        platform.ReportsSucceed = false;
        StartServices();

        // "missing" is unknown to the platform and is reported at 0; "done" is known, so nothing
        // is sent for it.
        Assert.Equal([("missing", 0.0)], platform.Reports);
        Assert.True(achievements.IsCompleted("done"));
        Assert.False(achievements.IsCompleted("missing"));

        // Level 5 belongs to "done" (4 + 1), which is complete already, so no report follows.
        // Level 6 completes "missing", and its repeat must add nothing.
        ReachLevel(5);
        ReachLevel(6);
        ReachLevel(6);

        // A refused report still counts: the platform is not asked again for that id.
        Assert.Equal([("missing", 0.0), ("missing", 100.0)], platform.Reports);
        Assert.True(achievements.IsCompleted("missing"));
    }

    [Fact]
    public void Nothing_is_asked_of_the_platform_before_the_game_services_start_or_without_authentication()
    {
        var answers = new List<bool>();
        // Before the services start this call is dropped, without even a false answer; the single
        // authentication counted below comes from the start.
        achievements.Authenticate(answers.Add);
        achievements.DisplayAchievements();
        Assert.False(achievements.Enabled);

        platform.Accepts = false;
        StartServices();
        achievements.DisplayAchievements();

        Assert.Empty(answers);
        Assert.Equal(0, platform.Shown);
        Assert.Equal(1, platform.Authentications);
        // The refused sign-in is stored with the player.
        Assert.False(Player.attemptGooglePlayLogin);
    }

    [Fact]
    public void Once_authenticated_another_authentication_does_nothing_and_a_sign_out_stops_completions_until_next_start()
    {
        Configure(("a", 1));
        platform.Known.Add(new("a", false));
        StartServices();
        Assert.True(Player.attemptGooglePlayLogin);

        var answers = new List<bool>();
        achievements.Authenticate(answers.Add);
        achievements.DisplayAchievements();
        // Already signed in, so the callback stays unheard and the platform is not asked again.
        Assert.Empty(answers);
        Assert.Equal((1, 1), (platform.Authentications, platform.Shown));

        achievements.SignOut();
        // Level 2 would complete "a" (1 + 1), so the empty list of reports is due to the sign-out.
        ReachLevel(2);

        Assert.Empty(platform.Reports);
        Assert.False(Player.attemptGooglePlayLogin);

        // A new service on a platform that would accept stands for the next start. It must stay
        // signed out, as the player's attemptGooglePlayLogin is now false.
        var next = new GooglePlayAchievements(game.Bus, new ScriptedPlatform(), () => entries);
        StartServices();
        Assert.False(next.Authenticated);
    }

    private sealed class ScriptedPlatform : AchievementsPlatform
    {
        public bool Accepts { get; set; } = true;

        public bool ReportsSucceed { get; set; } = true;

        public List<PlatformAchievement> Known { get; } = [];

        public List<(string, double)> Reports { get; } = [];

        public int Authentications { get; private set; }

        public int Shown { get; private set; }

        public bool Authenticated { get; private set; }

        public void Authenticate(Action<bool> answer)
        {
            Authentications++;
            // Set before the answer, so that code running in the callback already reads the new
            // state.
            Authenticated = Accepts;
            answer(Accepts);
        }

        public void LoadAchievements(Action<IReadOnlyList<PlatformAchievement>> loaded) => loaded(Known);

        public void ReportProgress(string id, double progress, Action<bool> answered)
        {
            // Recorded whether or not the report succeeds, which lets a test see that a refused
            // one is not sent again.
            Reports.Add((id, progress));
            answered(ReportsSucceed);
        }

        public void ShowAchievements() => Shown++;
    }
}
