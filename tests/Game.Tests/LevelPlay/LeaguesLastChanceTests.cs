/*
 * Checks which confirmation LoseLevel picks when the player refuses extra moves, and so the order
 * of precedence among them. The constructor makes the league, motivator and first-try
 * confirmations available, and each case then switches single conditions on or off. RefusalAction
 * returns the chosen handler as a delegate, and the test compares its method name without running
 * it.
 */
using Engine.Core;
using Game.Core.Frame.Config;
using Game.Core.Frame.Scenes;
using Game.Core.Frame.Services;
using Game.Core.Social.Leagues;
using Game.Gameplay.LevelPlay.Bonuses;
using Game.Gameplay.LevelPlay.Sequences;
using Game.Tests.LevelPlay.Bonuses;
using Game.Tests.LiveEvents;
using Game.Tests.MiniGames.VarazOdezi;
using Game.Tests.Social.Leagues;

namespace Game.Tests.LevelPlay;

/// <summary>Where the league's last chance stands among the confirmations that refusing the extra moves leads to.</summary>
public sealed class LeaguesLastChanceTests : BonusesRig
{
    private const int Level = 7;

    private readonly Season season = new();

    public LeaguesLastChanceTests()
    {
        ServiceRepository.GetService<SceneService>()!.LevelNumber = Level;
        // The fake must be registered before LoseLevel is asked, and the field keeps it at hand so
        // that each case can set Enabled.
        Game.Services.SetInstance<LeaguesService>(season);
        // With the flag set and both bundles ready, a missing asset cannot be why a confirmation
        // is passed over.
        Config.abtest.enableOutOfMovesMotivator = true;
        Assets.ReadyBundles.Add(OOMMotivatorController.BundleName);
        Assets.ReadyBundles.Add(FirstTryWinController.BundleName);
        User.levels[Level].timesLost = 1;
    }

    // Season running, intro seen, motivator badge, bird on the level, win streak: what the refusal shows.
    [Theory]
    [InlineData(true, true, false, false, 0, nameof(LoseLevel.CreateLeaguesLastChancePopUp))]
    [InlineData(false, true, false, false, 0, nameof(LoseLevel.AreYouSureFirstTryWin))]
    [InlineData(true, false, false, false, 0, nameof(LoseLevel.AreYouSureFirstTryWin))]
    [InlineData(true, true, true, false, 0, nameof(LoseLevel.AreYouSureOOMMotivator))]
    [InlineData(true, true, false, true, 0, nameof(LoseLevel.AreYouSureVarazOdezi))]
    [InlineData(true, true, false, false, 1, nameof(LoseLevel.CreateWinStreakQuitPopUp))]
    public void A_league_level_offers_its_last_chance_after_the_motivator_and_the_birds_and_before_the_first_try(
        bool running, bool introSeen, bool motivator, bool braveBirds, int streak, string refusal)
    {
        season.Enabled = running;
        User.league.leaguesIntroWasShown = introSeen;
        if (motivator)
        {
            ServiceRepository.GetService<IOOMMotivatorService>()!.Register(new Badge());
        }

        // Without a bird on this level, one is put on level 8 instead, so the feature stays on and
        // only its level differs.
        BraveBirds.BirdOn(Config, Assets, braveBirds ? Level : Level + 1);
        TestLiveEvents.WinStreakOn(Game, streak);
        var lose = new SceneObject("LoseLevel").AddComponent<LoseLevel>();

        // Comparing names ties the cases to LoseLevel's methods through nameof, so a lambda in
        // place of a method would fail here.
        Assert.Equal(refusal, lose.RefusalAction().Method.Name);
    }

    private sealed class Season : LeaguesServiceFake;

    /// <summary>
    /// A motivator entry that applies unconditionally, so registering it is enough to bring up the
    /// motivator's question.
    /// </summary>
    private sealed class Badge : IOOMMotivatorEntry
    {
        public bool AppliesTo => true;

        public string Icon => "badge";

        public int Priority => 0;

        public (bool, string) GetEntryDisplayData() => (false, "1");
    }
}
