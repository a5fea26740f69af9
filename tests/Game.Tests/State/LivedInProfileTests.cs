/*
 * Guards the saved format of the whole player root by comparing it with a text file. The test
 * writes a distinct number into each listed child, then Stored flushes the entries and turns the
 * synced tree and the store into one text. After a restart the numbers are read back through the
 * new root and the text is built again, which shows that loading alone does not alter the saved
 * data. Stored has to run before the restart, because its flush puts pending entries into the
 * store.
 */
using CommonSdk.Data;
using Game.Core.Ads;
using Game.Core.Collections.Costumes;
using Game.Core.Collections.RewardStars;
using Game.Core.Collections.RewardStars.Mods;
using Game.Core.Collections.SeasonPass;
using Game.Core.Device.Account;
using Game.Core.LiveEvents.Bridge;
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.DailyChallenge;
using Game.Core.LiveEvents.State;
using Game.Core.MiniGames.FossilHunt;
using Game.Core.MiniGames.PancakeTower;
using Game.Core.MiniGames.SpellingBee;
using Game.Core.MiniGames.VarazOdezi;
using Game.Core.Quests.DailyQuest;
using Game.Core.Social;
using Game.Core.Social.Leaderboards;
using Game.Core.Social.Leagues;
using Game.Core.Social.Pvp;
using Game.Core.State;
using Game.Core.Collections.LootBoxes;
using Game.Core.Store;
using TestSupport;

namespace Game.Tests.State;

/// <summary>
/// A profile with a value in every child of the root, synced and stored as the game keeps it. The stored text is
/// held in a file beside this test, so a change to where a child lives, its key, its entry name or the order the
/// children are built in shows as a changed text.
/// </summary>
public sealed class LivedInProfileTests : UserRig
{
    /// <summary>
    /// Found from the repository root, so the test reads the file in the source tree and not a copy
    /// beside the built program.
    /// </summary>
    private static readonly string Expected = Path.Combine(RepoPaths.Root, "tests", "Game.Tests", "State", "LivedInProfile.json");

    // Every child the root builds, by the name code reads it under.
    private static readonly (string Name, Func<User, IStateHandler?> Child)[] Children =
    [
        ("levels", u => u.levels), ("social", u => u.social), ("dailyChallengeHandler", u => u.dailyChallengeHandler),
        ("dailyChallengeAuxHandler", u => u.dailyChallengeAuxHandler), ("leaguesScoreState", u => u.leaguesScoreState),
        ("league", u => u.league), ("settings", u => u.settings), ("purchasables", u => u.purchasables),
        ("tutorials", u => u.tutorials), ("notifications", u => u.notifications), ("sessions", u => u.sessions),
        ("quests", u => u.quests), ("events", u => u.events), ("advertisement", u => u.advertisement), ("pvp", u => u.pvp),
        ("vip", u => u.vip), ("globalLeaderboard", u => u.globalLeaderboard), ("bank", u => u.bank),
        ("bundlePack", u => u.bundlePack), ("consumableHearts", u => u.consumableHearts), ("spellingBee", u => u.spellingBee),
        ("spellingBeeScratchALoss", u => u.spellingBeeScratchALoss), ("dailyQuest", u => u.dailyQuest),
        ("featuresVersionsState", u => u.featuresVersionsState), ("siwa", u => u.siwa), ("rewardedCoins", u => u.rewardedCoins),
        ("tesseraScheduledEvents", u => u.tesseraScheduledEvents), ("pendingSurfaceEvents", u => (IStateHandler)u.pendingSurfaceEvents),
        ("pendingPurchase", u => u.pendingPurchase), ("helpshift", u => u.helpshift), ("costumes", u => u.costumes),
        ("costumeShopping", u => u.costumeShopping), ("fossilHunt", u => u.fossilHunt), ("firstTryWin", u => u.firstTryWin),
        ("rewardStars", u => u.rewardStars), ("varazOdezi", u => u.varazOdezi), ("deck", u => u.deck),
        ("lootBoxes", u => u.lootBoxes), ("oomMotivator", u => u.oomMotivator), ("pancakeTower", u => u.pancakeTower),
        ("levelRoll", u => u.levelRoll), ("goldenNode", u => u.goldenNode), ("winStreakV2", u => u.winStreakV2),
        ("themeChange", u => u.themeChange), ("returnBonus", u => u.returnBonus), ("seasonPassState", u => u.seasonPassState),
        ("milestoneMechanism", u => u.milestoneMechanism), ("cascadeSalesState", u => u.cascadeSalesState),
        ("levelTuningState", u => u.levelTuningState), ("worldUnlockAutomationState", u => u.worldUnlockAutomationState),
        ("contentRecycleState", u => u.contentRecycleState),
    ];

    [Fact]
    public void A_lived_in_profile_is_synced_and_stored_as_it_always_was_and_a_new_run_keeps_it_to_the_byte()
    {
        // A child's number is its position in the table plus one: levels gets 1, social 2,
        // dailyChallengeHandler 3. Two children that swap places in the saved data therefore show.
        // Inserting a child in the middle of the table shifts the numbers after it and changes the
        // expected text, while adding one at the end leaves them.
        for (var i = 0; i < Children.Length; i++)
        {
            // The table hands children out as a nullable interface, but SetValue is called on
            // StateHandler, so a child that is null or of another kind fails here.
            var handler = Assert.IsAssignableFrom<StateHandler>(Children[i].Child(User));
            handler.SetValue("livedIn", (long)i + 1, save: true);
        }

        // These two are set on the root itself and not through a child, so the text covers its own
        // figures as well.
        User.totalPurchases = 4;
        User.currentLeagueRank = 2;
        // Line endings are made the same on both sides, so a checkout with other line endings
        // still matches.
        var expected = File.ReadAllText(Expected).ReplaceLineEndings("\n");
        Assert.Equal(expected, Stored());

        var again = Restart();

        for (var i = 0; i < Children.Length; i++)
        {
            var handler = (StateHandler)Children[i].Child(again)!;
            // The numbers start at 1, so the default of 0 can only mean that the value was lost.
            Assert.Equal((long)i + 1, handler.GetValue("livedIn", 0L));
        }

        // The same text is expected after loading, so a child that adds, drops or reorders keys
        // when it is built fails here even if its number was read back correctly.
        Assert.Equal(expected, Stored());
    }

    // Every entry flushed, then the synced tree and the store as one text.
    private string Stored()
    {
        // The cast picks the overload that takes a Persistable; a bare null would fit the one that
        // takes a string key as well and would not compile.
        StatePersistence.Of(Game.Runtime).flush((RundleSdk.State.Persistable?)null);
        var both = new Dictionary<string, object?> { ["profile"] = Profile.State, ["store"] = Store.Root };
        // The added newline means that the expected file has to end with exactly one.
        return JSON.Stringify(both, indent: true).ReplaceLineEndings("\n") + "\n";
    }
}
