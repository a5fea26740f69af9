/*
 * Checks three services that turn a level number into what is played: recycling repeats shipped
 * levels and worlds past the end of the build, tuning swaps a level for a variant, and the roll
 * picks a random seed. LevelFileLookup chains the first two. The constructor sets a build of 300
 * levels that repeats those after 200, and the seed announcements are collected in Heard.
 */
using Game.Core.Frame.Maps;
using Game.Gameplay.Board.Loading;
using Game.Gameplay.Board.Puzzles;
using Game.Core.Frame.Config;
using Game.Core.Frame.Services;
using Game.Gameplay.LevelPlay.Bonuses;

namespace Game.Tests.LevelPlay.Bonuses;

public sealed class LevelFileServicesTests : BonusesRig
{
    public LevelFileServicesTests()
    {
        Config.postProcessResultConfig.levelsInBuild = 300;
        (Config.contentRecycleConfig.maxLevelInBuild, Config.contentRecycleConfig.minRepeatableLevelInBuild) = (300, 200);
        Hear<LevelRollSeedGeneratedEvent>();
    }

    // The root's registry creates the services, as the game does.
    private static IContentRecycleService Recycle => ServiceRepository.GetService<IContentRecycleService>()!;

    private static ILevelTuningService Tuning => ServiceRepository.GetService<ILevelTuningService>()!;

    private static ILevelRollService Roll => ServiceRepository.GetService<ILevelRollService>()!;

    /// <summary>
    /// Past the build, a level maps to repeatAfter + 1 + (level - max - 1) mod (max - repeatAfter).
    /// For 401 that is 201 + 100 mod 100 = 201, and for 400 it is 201 + 99 = 300. When the stretch
    /// is empty or negative the level comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(300, 200, 301, 201)]
    [InlineData(300, 200, 400, 300)]
    [InlineData(300, 200, 401, 201)]
    [InlineData(300, 200, 300, 300)]
    [InlineData(300, 200, 1, 1)]
    [InlineData(500, 200, 301, 201)] // above the levels shipped reads as them
    [InlineData(0, 200, 301, 201)] // so does 0
    [InlineData(250, 200, 251, 201)]
    [InlineData(300, 300, 301, 301)] // no stretch to repeat
    [InlineData(300, 400, 301, 301)]
    public void Levels_past_the_build_repeat_the_stretch_after_the_repeatable_level(int maxInBuild, int repeatAfter, int level, int shipped)
    {
        (Config.contentRecycleConfig.maxLevelInBuild, Config.contentRecycleConfig.minRepeatableLevelInBuild) = (maxInBuild, repeatAfter);

        Assert.Equal(shipped, Recycle.GetLevel(level));
    }

    /// <summary>
    /// At twenty levels a world, the build ends with world 15 and the repeatable part with world
    /// 10, so worlds 11 to 15 repeat: 16 and 21 both become 11.
    /// </summary>
    [Theory]
    [InlineData(15, 15)]
    [InlineData(16, 11)]
    [InlineData(20, 15)]
    [InlineData(21, 11)]
    [InlineData(22, 12)]
    public void Worlds_past_the_build_repeat_the_worlds_after_the_repeatable_one(int world, int shipped) =>
        Assert.Equal(shipped, Recycle.GetWorld(world));

    /// <summary>
    /// Level 420 keeps its own range, 401 to 420, and its own world, 21; only the template is
    /// recycled, to World11.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 20, 1, "MapChunks/World1")]
    [InlineData(20, 1, 20, 1, "MapChunks/World1")]
    [InlineData(21, 21, 40, 2, "MapChunks/World2")]
    [InlineData(301, 301, 320, 16, "MapChunks/World11")]
    [InlineData(420, 401, 420, 21, "MapChunks/World11")]
    public void A_level_belongs_to_a_world_of_twenty_drawn_by_its_recycled_template(int level, int min, int max, int world, string template)
    {
        var chunk = Recycle.GetMapChunkDefinitionByLevelNumber(level);

        Assert.Equal((min, max, world, template, template["MapChunks/".Length..]), (chunk.minLevel, chunk.maxLevel, chunk.worldID, chunk.template, chunk.assetName));
        // Both lookups must return the same instance, so a chunk is not built anew for each query.
        Assert.Same(chunk, Recycle.GetMapChunkDefinitionByWorldId(world));
    }

    [Fact]
    public void The_current_world_map_names_its_buttons_by_the_players_levels()
    {
        // Level 305 lies in world 16, which covers 301 to 320 and is drawn with the template of
        // world 11.
        User.maxLevel = 305;

        var map = Recycle.currentMapChunk.Instantiate();

        Assert.Equal("World11", map.Name);
        var names = map.FindChild(MapChunkDefinition.ButtonsName)!.Children.Select(b => b.Name).ToList();
        Assert.Equal(Enumerable.Range(301, 20).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)), names);
    }

    /// <summary>
    /// A level that is not listed, or any level while tuning is disabled, comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(false, 12, 512)]
    [InlineData(false, 13, 13)]
    [InlineData(true, 12, 12)]
    public void Tuning_sends_a_listed_level_to_its_variant(bool disabled, int level, int tuned)
    {
        Config.levelTuningConfig.levels[12] = 512;
        Config.levelTuningConfig.isDisabled = disabled;

        Assert.Equal(tuned, Tuning.GetTunedLevel(level));
    }

    [Fact]
    public void The_servers_tuned_levels_are_laid_over_the_configured_ones()
    {
        Config.levelTuningConfig.levels[12] = 512;
        Config.levelTuningConfig.levels[14] = 600;
        // The values have mixed types: a long and a double are both taken as numbers, while a key
        // or a value that is no number is ignored.
        Config.serverLevels = new() { ["12"] = 700L, ["13"] = 99.0, ["x"] = 1L, ["15"] = "no" };

        // The server's 700 replaces the configured 512, 13 is added as 99, 14 keeps its configured
        // 600, and 15 falls back to itself.
        Assert.Equal([700, 99, 600, 15], new[] { 12, 13, 14, 15 }.Select(Tuning.GetTunedLevel));
    }

    /// <summary>
    /// The two numbers differ on purpose: 301 is recycled to 201 and then tuned to 7 for the file,
    /// while the parsed number tunes 301 itself to 8. Level 40 is touched by neither step.
    /// </summary>
    [Fact]
    public void A_map_level_plays_the_tuned_file_of_its_recycled_level_read_as_its_own_tuned_number()
    {
        Config.levelTuningConfig.levels[201] = 7;
        Config.levelTuningConfig.levels[301] = 8;

        Assert.Equal(7, LevelFileLookup.FileNumber(301));
        Assert.Equal(8, LevelFileLookup.ParsedNumber(301));
        Assert.Equal(40, LevelFileLookup.FileNumber(40));
    }

    /// <summary>
    /// The columns are the configured roll, the level, the expected seed and the announced type,
    /// where null means that no event is sent. A level in a pinned list ignores the configured
    /// roll, and its seed is not announced.
    /// </summary>
    public static TheoryData<LevelRollType, int, int, LevelRollType?> Rolls => new()
    {
        { LevelRollType.Hard, 5, 11, null }, // in both lists: the easy seed
        { LevelRollType.Easy, 6, 22, null }, // the hard list
        { LevelRollType.Easy, 7, 31, LevelRollType.Easy },
        { LevelRollType.Hard, 7, 32, LevelRollType.Hard },
        { LevelRollType.Random, 7, 77, LevelRollType.Random },
        { (LevelRollType)9, 7, 0, null },
        { LevelRollType.Easy, 8, 77, LevelRollType.Random }, // no seeds for it
        { LevelRollType.Easy, 2, 0, null }, // below the range
        { LevelRollType.Easy, 21, 0, null }, // above it
    };

    [Theory]
    [MemberData(nameof(Rolls))]
    public void The_roll_takes_the_pinned_the_configured_or_a_fresh_seed(LevelRollType roll, int level, int seed, LevelRollType? announced)
    {
        var config = Config.levelRollConfig;
        (config.isEnabled, config.minLevel, config.maxLevel, config.roll) = (true, 3, 20, roll);
        (config.easyLevelList, config.hardLevelList) = ([5], [5, 6]);
        config.levelSeeds =
        [
            new() { levelNumber = 5, easySeed = 11, hardSeed = 12 },
            new() { levelNumber = 6, easySeed = 21, hardSeed = 22 },
            new() { levelNumber = 7, easySeed = 31, hardSeed = 32 },
        ];
        // Answers each request for a fresh seed with 77, so a random result can be told from the
        // configured seeds.
        Game.Bus.AddEventHandler<RequestSeededRandomEvent>(r => r.SetRandomSeed(77));

        Assert.Equal(seed, Roll.GetRollForLevel(level));
        // SingleOrDefault gives null when nothing was announced and throws when there are two
        // announcements.
        Assert.Equal(announced, Heard.OfType<LevelRollSeedGeneratedEvent>().SingleOrDefault()?.LevelRollType);
    }

    [Fact]
    public void A_switched_off_roll_gives_a_fresh_seed_for_any_level()
    {
        // Level 5 has seeds configured, yet they must not be used while the roll is off.
        Config.levelRollConfig.levelSeeds = [new() { levelNumber = 5, easySeed = 11, hardSeed = 12 }];

        var seed = Roll.GetRollForLevel(5);

        // No handler answers the request here, so the value varies and only its range can be
        // checked.
        Assert.InRange(seed, 0, RequestSeededRandomEvent.SeedModulus);
        Assert.Equal(LevelRollType.Random, Assert.IsType<LevelRollSeedGeneratedEvent>(Assert.Single(Heard)).LevelRollType);
    }
}
