/*
 * Checks the per-level results and how they are laid out in the profile. Levels is bound to a
 * dictionary and keeps a child dictionary under "levels", with one dictionary per level number.
 * Its indexer hands out a LevelData that reads and writes that level's dictionary, and a listener
 * counts the changes reported. Tests plant raw values through Stored, before the level is first
 * looked up where the whole result is replaced, or read them there after a write. The last two
 * tests cover a Levels without a profile and look-ups that must not allocate.
 */
using Game.Core.State;
using TestSupport;

namespace Game.Tests.State;

public sealed class LevelsTests
{
    private readonly Dictionary<string, object?> profile = [];
    private readonly Levels levels = new();
    private int changes;

    public LevelsTests()
    {
        levels.Initialize(profile);
        levels.AddListener(_ => changes++);
    }

    private Dictionary<string, object?> Stored => (Dictionary<string, object?>)profile["levels"]!;

    private Dictionary<string, object?> StoredLevel(string key) => (Dictionary<string, object?>)Stored[key]!;

    [Fact]
    public void Reading_an_unplayed_level_gives_its_defaults_and_adds_its_empty_result_without_a_change()
    {
        var level = levels[7];

        Assert.Equal((0L, 0L, false), (level.stars, level.score, level.appliesToGoldenNode));
        // The look-up adds an empty dictionary for the level, and the defaults read above are not
        // written into it. Adding it is not reported as a change.
        Assert.Empty(StoredLevel("7"));
        Assert.Same(level, levels[7]);
        Assert.Equal(0, changes);
    }

    [Theory]
    [InlineData(1, "1")]
    [InlineData(120, "120")]
    [InlineData(0, "0")]
    [InlineData(-10, "-10")]
    public void A_level_result_is_kept_under_its_number_in_decimal_digits(int level, string key)
    {
        // Planted as a 32-bit number before the first look-up, so it shows both that the key is
        // found and that an int is read as a long.
        Stored[key] = new Dictionary<string, object?> { ["score"] = 12000 };

        Assert.Equal(12000, levels[level].score);
        Assert.Equal(key, levels[level].Key);
    }

    public static TheoryData<string, Func<LevelData, long>, Action<LevelData, long>> Counters => new()
    {
        { "score", l => l.score, (l, v) => l.score = v },
        { "leagueScore", l => l.leagueScore, (l, v) => l.leagueScore = v },
        { "stars", l => l.stars, (l, v) => l.stars = v },
        { "vipStars", l => l.vipStars, (l, v) => l.vipStars = v },
        { "updatedAt", l => l.updatedAt, (l, v) => l.updatedAt = v },
        { "attempts", l => l.attempts, (l, v) => l.attempts = v },
        { "timesLost_", l => l.timesLost, (l, v) => l.timesLost = v },
        { "boosterHintCooldown_", l => l.boosterHintCooldown, (l, v) => l.boosterHintCooldown = v },
        { "oom_timesPerLevel_", l => l.oom_timesPerLevel, (l, v) => l.oom_timesPerLevel = v },
        { "pgb_timesPerLevel_", l => l.pgb_timesPerLevel, (l, v) => l.pgb_timesPerLevel = v },
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void Each_counter_has_its_own_key_and_is_stored_unclamped(string key, Func<LevelData, long> read, Action<LevelData, long> write)
    {
        write(levels[3], -2);
        // Negative values are stored as they are, unlike booster counts, which stop at 0. The key
        // is checked in the tree because some, such as "timesLost_", differ from the property
        // name.
        Assert.Equal(-2L, StoredLevel("3")[key]);

        // A number the server sent as 32-bit reads back as it is.
        StoredLevel("3")[key] = 41;
        Assert.Equal(41, read(levels[3]));
    }

    [Fact]
    public void A_changed_result_notifies_once_and_the_same_value_again_not_at_all()
    {
        var level = levels[5];

        level.attempts = 3;
        level.attempts = 3;
        level.appliesToGoldenNode = true;
        level.appliesToGoldenNode = true;

        Assert.Equal(2, changes);
        Assert.Equal((3L, true), (StoredLevel("5")["attempts"], StoredLevel("5")["appliesToGoldenNode"]));
    }

    [Fact]
    public void Reset_puts_a_new_empty_levels_in_the_profile_and_later_results_land_there()
    {
        levels[2].stars = 3;
        var before = levels[2];
        // Cleared so that the two changes expected below are the reset and the score alone.
        changes = 0;

        levels.Reset();
        levels[2].score = 900;

        // A LevelData taken before the reset is no longer the one in use, so code must look the
        // level up again afterwards.
        Assert.NotSame(before, levels[2]);
        Assert.Equal(0, levels[2].stars);
        Assert.Equal(new Dictionary<string, object?> { ["score"] = 900L }, StoredLevel("2"));
        Assert.Single(Stored);
        Assert.Equal(2, changes);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(null)]
    public void A_stored_result_that_is_not_a_dictionary_reads_as_unplayed_and_stays_as_stored(object? broken)
    {
        Stored["9"] = broken;

        levels[9].stars = 2;

        Assert.Equal(2, levels[9].stars);
        // The write is kept in memory and read back, but the value in the profile is not replaced,
        // so these 2 stars are not part of what the profile holds.
        Assert.Equal(broken, Stored["9"]);
    }

    [Fact]
    public void A_stored_value_of_the_wrong_kind_reads_as_the_default_until_a_setter_replaces_it()
    {
        Stored["6"] = new Dictionary<string, object?> { ["stars"] = "three" };

        Assert.Equal(0, levels[6].stars);
        // Reading falls back to 0 without repairing the stored text; only the setter replaces it.
        Assert.Equal("three", StoredLevel("6")["stars"]);

        levels[6].stars = 2;
        Assert.Equal(2, levels[6].stars);
    }

    [Fact]
    public void Levels_never_bound_keep_their_results_in_memory()
    {
        var loose = new Levels();

        // Without Initialize there is no profile, and the increment reads and writes through two
        // look-ups, so both must reach the same result object.
        loose[4].timesLost++;

        Assert.Equal(1, loose[4].timesLost);
    }

    [Fact]
    public void Reading_looked_up_results_allocates_nothing()
    {
        // The first look-up of a level creates its result, so all 400 are made before the
        // measuring starts.
        for (var level = 1; level <= 400; level++)
        {
            levels[level].stars = level % 4;
        }

        var sum = 0L;
        var allocated = Allocations.SteadyState(() =>
        {
            for (var level = 1; level <= 400; level++)
            {
                sum += levels[level].stars;
            }
        });

        Assert.Equal(0, allocated);
        // level % 4 gives 1, 2, 3, 0, which is 6 per four levels and 600 per pass over 400. The
        // total of 1800 therefore expects SteadyState to call the delegate three times with its
        // default windows.
        Assert.Equal(3 * 600, sum);
    }
}
