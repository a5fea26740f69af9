/*
 * Checks how quest definitions are read from dictionaries, which malformed ones are refused, and
 * how the factory picks a definition by id, level range or chance. Form builds a valid base
 * dictionary and each test varies only the difficulty and restrictions. The factory tests take the
 * player's level from the shared rig, which is made anew for each test case.
 */
using CommonSdk.Data;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Maps;
using Game.Core.Quests;

namespace Game.Tests.Quests;

/// <summary>Definitions read from their dictionary form, and the factory that makes quests of them.</summary>
public sealed class QuestDefinitionTests : IDisposable
{
    private readonly QuestPlayRig rig = new();

    public QuestDefinitionTests() => rig.Game.With<QuestService>(new Game.TestSupport.FakeQuestService());

    public void Dispose() => rig.Dispose();

    private static Dictionary<string, object?> Form(object? difficulty, object? restrictions)
    {
        var form = new Dictionary<string, object?> { ["id"] = "pop_red", ["type"] = 6L, ["minimumLevel"] = 3L, ["translationKey"] = "quest.pop" };
        // A null argument leaves the key out altogether, so the null rows of Refused test a
        // missing key and not a null value.
        if (difficulty is not null)
        {
            form["difficulty"] = difficulty;
        }

        if (restrictions is not null)
        {
            form["restrictions"] = restrictions;
        }

        return form;
    }

    [Fact]
    public void The_dictionary_form_reads_each_field_and_targets_by_rating_name_or_number()
    {
        var definition = new QuestDefinition(Form(
            new Dictionary<string, object?> { ["Bronze"] = 4L, ["1"] = 8L, ["Gold"] = 12L },
            new List<object?> { "red", "level" }));

        // The form gives neither a maximum level nor a weight, so the expected 0 and 1 are the
        // defaults.
        Assert.Equal(("pop_red", QuestType.Win, 3, 0, "quest.pop", 1), (definition.id, definition.Type, definition.MinimumLevel, definition.MaximumLevel, definition.TranslationKey, definition.Weight));
        // The targets mix names with the numeric key "1", which has to land on Silver for the
        // result to read 4, 8, 12.
        Assert.Equal([4, 8, 12], new[] { QuestRatingType.Bronze, QuestRatingType.Silver, QuestRatingType.Gold }.Select(r => definition.Difficulty.Single()[r]));
        Assert.Equal(["red", "level"], definition.Restrictions);
        // Each read of Difficulty returns a new collection, so a caller that changes one does not
        // alter what the next caller gets.
        Assert.NotSame(definition.Difficulty, definition.Difficulty);
    }

    /// <summary>
    /// In order: no difficulty, no restrictions, a list as difficulty, a string as restrictions, an
    /// unknown rating name, a target that is not a number, and a restriction that is not a string.
    /// Each row keeps its other argument valid, so only one fault can cause the refusal.
    /// </summary>
    public static TheoryData<object?, object?> Refused => new()
    {
        { null, new List<object?>() },
        { new Dictionary<string, object?>(), null },
        { new List<object?>(), new List<object?>() },
        { new Dictionary<string, object?>(), "red" },
        { new Dictionary<string, object?> { ["Platinum"] = 4L }, new List<object?>() },
        { new Dictionary<string, object?> { ["Gold"] = "many" }, new List<object?>() },
        { new Dictionary<string, object?>(), new List<object?> { 7L } },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_form_without_its_collections_or_with_a_wrong_rating_or_value_is_refused(object? difficulty, object? restrictions) =>
        Assert.Throws<DataError>(() => new QuestDefinition(Form(difficulty, restrictions)));

    [Theory]
    [InlineData(5, 10, 5, true)]
    [InlineData(5, 10, 10, true)]
    [InlineData(5, 10, 4, false)]
    [InlineData(5, 10, 11, false)]
    public void A_definition_is_in_level_range_with_both_bounds_inclusive(int minimum, int maximum, long level, bool inRange)
    {
        rig.User.maxLevel = level;

        // For the range 5 to 10, levels 5 and 10 pass while 4 and 11, one step outside, do not.
        Assert.Equal(inRange, QuestFactory.InLevelRange(new QuestDefinition { minimumLevel = minimum, maximumLevel = maximum }));
    }

    [Fact]
    public void The_factory_refuses_two_definitions_of_one_id_and_draws_at_random_for_an_id_it_lacks()
    {
        Assert.Throws<ArgumentException>(() => new QuestFactory([QuestPlayRig.Definition("pop"), QuestPlayRig.Definition("pop")]));

        var outOfRange = QuestPlayRig.Definition("far");
        outOfRange.minimumLevel = 90;
        var factory = new QuestFactory([QuestPlayRig.Definition("pop"), outOfRange]);

        // Asking by id ignores the level range: "far" needs level 90 and is still created.
        Assert.Equal("far", factory.CreateQuest(QuestRatingType.Gold, "far")!.ID);
        // The unknown id falls back to a random draw, which takes only definitions in level range.
        // That leaves "pop" alone, so the result is fixed despite the chance.
        Assert.Equal("pop", factory.CreateQuest(QuestRatingType.Gold, "gone")!.ID);
        // With no definition in range the draw gives null instead of throwing, so callers have to
        // allow for no quest.
        Assert.Null(new QuestFactory([outOfRange]).CreateRandomQuest(QuestRatingType.Bronze));
    }
}
