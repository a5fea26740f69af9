/*
 * Checks the rules of the collectables service: which sets surface, how pieces fill and complete
 * them, how rewards are rolled, and how sets are claimed, sorted, saved and loaded. Start connects
 * the event and error lists and loads a small set of definitions; tests then act through the
 * service or write the saved state through Stored to reach a situation directly. At most three
 * sets are surfaced by the service itself, and which ones is random, so tests either ask for the
 * surfaced sets or set the state they need.
 */
using Game.Core.Collectables;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Events;
using Game.Core.Frame.Maps;
using Game.Core.Frame.Randomization;
using Game.Core.Frame.Root;
using Game.Core.Frame.Timekeeping;
using Game.Core.State;
using Game.Tests.State;
using TestSupport;
using Service = Game.Core.Collectables.Collectables;

namespace Game.Tests.Collectables;

public sealed class CollectablesTests : UserRig
{
    // Seven sets: "early" ones from level 1, "late" from level 10; "x" items are Special, the rest Common.
    private const string Definitions = """
        {
          "sets": [
            { "id": "s1", "assetName": "a1", "items": ["a", "b"], "minimumLevel": 1 },
            { "id": "s2", "assetName": "a2", "items": ["c"], "minimumLevel": 1 },
            { "id": "s3", "assetName": "a3", "items": ["d", "x"], "minimumLevel": 1 },
            { "id": "s4", "assetName": "a4", "items": ["e"], "minimumLevel": 1 },
            { "id": "s5", "assetName": "a5", "items": ["f"], "minimumLevel": 1 },
            { "id": "s6", "assetName": "a6", "items": ["g"], "minimumLevel": 1 },
            { "id": "late", "assetName": "a7", "items": ["h"], "minimumLevel": 10 }
          ],
          "items": [
            { "id": "a", "quality": 0, "iconAssetName": "ia", "quantity": 2 },
            { "id": "b", "quality": 0, "iconAssetName": "ib", "quantity": 1 },
            { "id": "c", "quality": 0, "iconAssetName": "ic", "quantity": 3 },
            { "id": "d", "quality": 0, "iconAssetName": "id", "quantity": 3 },
            { "id": "x", "quality": 1, "iconAssetName": "ix", "quantity": 4 },
            { "id": "e", "quality": 0, "iconAssetName": "ie", "quantity": 1 },
            { "id": "f", "quality": 0, "iconAssetName": "if", "quantity": 1 },
            { "id": "g", "quality": 0, "iconAssetName": "ig", "quantity": 1 },
            { "id": "h", "quality": 0, "iconAssetName": "ih", "quantity": 1 }
          ]
        }
        """;

    /// <summary>
    /// Filled by the handlers in Start, also while definitions load, so tests that look at events
    /// from one action clear it first.
    /// </summary>
    private readonly List<GameEvent> events = [];
    private readonly List<string> errors = [];
    /// <summary>
    /// The test's own parse of the definitions last passed to the Load helper. ItemsOf reads it
    /// because the service shows no items for a locked set.
    /// </summary>
    private CollectablesInfo loaded = new();
    /// <summary>
    /// Assigned again by Start after a restart, when the former instance belongs to a host that is
    /// gone.
    /// </summary>
    private Service service = null!;

    public CollectablesTests()
    {
        Start();
    }

    /// <summary>
    /// The service's saved state. Writing here skips Collect and its checks, so a quantity can be
    /// reached without completing the set.
    /// </summary>
    private CollectablesState Stored => service.State;

    [Fact]
    public void Sets_surface_into_the_free_places_only_and_are_stamped_with_now()
    {
        // Sets never seen before: the ones surfaced at the start are no longer defined.
        Stored.GetSet("n1").currentState = CollectablesSetState.Surfaced;
        Stored.GetSet("n2").currentState = CollectablesSetState.Completed;
        // n1 was stamped before this step and the sets surfaced by the load come after it, which
        // gives the difference of 300 seconds checked at the end.
        Clock.Now += TimeSpan.FromMinutes(5);

        Load(Definitions.Replace("\"id\": \"s", "\"id\": \"n", StringComparison.Ordinal));
        var surfaced = service.SurfacedSets.Select(s => s.ID).ToList();
        // The load has already filled the places, so a second call must change neither the sets
        // nor their order.
        service.SurfaceNewSets();

        // n1 holds one of the three places and the load fills the other two. The completed n2
        // holds none.
        Assert.Equal(3, surfaced.Count);
        Assert.Equal(surfaced, service.SurfacedSets.Select(s => s.ID));
        Assert.DoesNotContain("late", surfaced);
        Assert.Contains("n1", surfaced);
        Assert.DoesNotContain("n2", surfaced);
        Assert.All(surfaced.Where(id => id != "n1"), id => Assert.Equal(DateTimeUtil.GetUnixTime(), service.GetSetInfo(id).SurfacedAt));
        Assert.Equal(DateTimeUtil.GetUnixTime() - 300, service.GetSetInfo("n1").SurfacedAt);
    }

    [Fact]
    public void A_set_above_the_players_level_surfaces_once_the_level_reaches_it()
    {
        // Uses up the six sets open from level 1, so that nothing but the level keeps "late" back.
        CompleteEverySetBut("late");
        Assert.DoesNotContain(service.SurfacedSets, s => s.ID == "late");

        // The level is raised before the event goes out, so that a handler sees 10, the minimum
        // level of the set.
        User.maxLevel = 10;
        EventBus.Current.Dispatch(new MaxLevelIncreasedEvent());

        Assert.Contains(service.SurfacedSets, s => s.ID == "late");
    }

    [Fact]
    public void The_last_missing_piece_completes_its_set_and_surfaces_a_replacement_in_the_same_call()
    {
        var set = service.SurfacedSets.First(s => s.ID != "s3");
        // For a set of one piece this loop is empty and the set is simply still surfaced. A
        // quantity of 9 covers the largest target, 4, in one call.
        foreach (var item in set.Items.SkipLast(1))
        {
            service.Collect(item, 9);
        }

        Assert.Equal(CollectablesSetState.Surfaced, service.GetSetInfo(set.ID).State);
        events.Clear();
        service.Collect(set.Items[^1], 9);

        Assert.Equal(CollectablesSetState.Completed, service.GetSetInfo(set.ID).State);
        Assert.Equal(3, service.SurfacedSets.Count());
        // The set's progress is announced before that of the piece that completed it, and the
        // start of the replacement set follows both.
        Assert.Equal(
            [$"progress {set.ID} CollectionSet", $"progress {set.Items[^1]} CollectionItem"],
            events.Take(2).Select(Describe));
        Assert.Contains(events.Skip(2), e => e is TaskStartedEvent { taskType: TaskType.CollectionSet });
    }

    [Fact]
    public void Pieces_that_no_surfaced_set_wants_are_not_kept()
    {
        var locked = service.Sets.First(s => s.State == CollectablesSetState.Locked);
        // Seven sets share three places, so a locked one exists. Its item ID has to come from
        // ItemsOf, as its own Items is empty.
        var item = service.GetItemInfo(ItemsOf(locked.ID)[0]);

        service.Collect(item.ID, 2);
        // An ID that no definition has must be ignored without an exception.
        service.Collect("nothing", 2);

        Assert.Equal(0, item.CurrentQuantity);
        Assert.Empty(events.OfType<TaskProgressEvent>());
    }

    /// <summary>
    /// Owned pieces are summed over the set, divided by the summed targets and cut to a whole
    /// number: 4 of 10 gives 40, 1 of 6 gives 16. Surplus is not capped, so 10 of 4 gives 250, and
    /// a target sum of 0 gives 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 3, 4 }, new[] { 3, 1, 0 }, 40)]
    [InlineData(new[] { 3, 3 }, new[] { 1, 0 }, 16)]
    [InlineData(new[] { 2, 2 }, new[] { 5, 5 }, 250)]
    [InlineData(new[] { 0 }, new[] { 7 }, 0)]
    public void Progress_is_the_whole_percentage_of_the_owned_pieces(int[] targets, int[] owned, int expected)
    {
        var ids = targets.Select((_, i) => "i" + i).ToArray();
        var items = string.Join(",", ids.Select((id, i) => $$"""{ "id": "{{id}}", "quality": 0, "iconAssetName": "", "quantity": {{targets[i]}} }"""));
        // The only set, open from level 1, surfaces during the load. This matters because a locked
        // set would show 0 whatever is owned.
        Load($$"""{ "sets": [ { "id": "p", "assetName": "", "items": [{{string.Join(",", ids.Select(id => $"\"{id}\""))}}], "minimumLevel": 1 } ], "items": [{{items}}] }""");
        for (var i = 0; i < ids.Length; i++)
        {
            Stored.GetItem(ids[i]).quantity = owned[i];
        }

        Assert.Equal(expected, service.GetSetInfo("p").Progress);
    }

    [Fact]
    public void A_locked_set_shows_no_items_and_no_progress()
    {
        var locked = service.Sets.First(s => s.State == CollectablesSetState.Locked);
        // The piece is owned in the saved state, so the zero below comes from the lock and not
        // from an empty stock.
        Stored.GetItem(ItemsOf(locked.ID)[0]).quantity = 1;

        Assert.Empty(locked.Items);
        Assert.Equal(0, locked.Progress);
    }

    [Fact]
    public void A_roll_first_gives_one_piece_to_each_missing_piece_and_then_draws_again_from_them()
    {
        LoadOnly(["a", "b"]);
        Stored.GetItem("a").quantity = 0;
        Stored.GetItem("b").quantity = 0;

        for (var seed = 0; seed < 20; seed++)
        {
            // Fixed seeds make each of the twenty draws repeatable.
            Shuffle.InitState(seed);
            var pieces = service.GenerateCollectionItems(CollectableItemQuality.Common, 5);

            Assert.Equal(5, pieces.Values.Sum());
            // Two of "a" and one of "b" are missing, so three of the five pieces are settled and
            // two are drawn freely between them: "a" ends with 2 to 4 and "b" with 1 to 3.
            Assert.InRange(pieces["a"], 2, 4);
            Assert.InRange(pieces["b"], 1, 3);
        }
    }

    [Fact]
    public void A_roll_with_nothing_missing_draws_from_every_piece_and_without_surfaced_sets_gives_nothing()
    {
        LoadOnly(["a", "b"]);
        // Both targets are met by writing the stock directly, which leaves the set surfaced.
        // Collect would complete it and take it out of the roll.
        Stored.GetItem("a").quantity = 2;
        Stored.GetItem("b").quantity = 1;

        var full = service.GenerateCollectionItems(CollectableItemQuality.Common, 3);
        var otherQuality = service.GenerateCollectionItems(CollectableItemQuality.Rare, 3);
        // Claims the only set, so that the last roll finds no surfaced one.
        service.ForceCollectSet("only");

        Assert.Equal(3, full.Values.Sum());
        Assert.Subset(new HashSet<string> { "a", "b" }, full.Keys.ToHashSet());
        Assert.Empty(otherQuality);
        Assert.Empty(service.GenerateCollectionItems(CollectableItemQuality.Common, 3));
    }

    [Fact]
    public void Claiming_a_completed_set_uses_up_its_pieces_once()
    {
        var set = CompleteOneSet();
        events.Clear();

        service.CollectSet(set);
        service.CollectSet(set);

        Assert.Equal(CollectablesSetState.Collected, service.GetSetInfo(set).State);
        // One event per piece after two calls shows that the second claim used up nothing.
        Assert.Equal(ItemsOf(set).Length, events.OfType<ConsumableUsedEvent>().Count());
        // CompleteOneSet collects 9 of each piece, above the targets, and the claim takes the
        // whole stock rather than just the target.
        Assert.All(events.OfType<ConsumableUsedEvent>(), e => Assert.Equal(9, e.count));
        Assert.All(ItemsOf(set), id => Assert.Equal(0, service.GetItemInfo(id).CurrentQuantity));
    }

    [Theory]
    [InlineData(CollectablesSetState.Locked, CollectablesSetState.Collected)]
    [InlineData(CollectablesSetState.Surfaced, CollectablesSetState.Collected)]
    [InlineData(CollectablesSetState.Collected, CollectablesSetState.Collected)]
    public void Forcing_claims_any_set_not_yet_claimed(CollectablesSetState before, CollectablesSetState after)
    {
        var set = service.Sets.First(s => s.ID == "s6");
        Stored.GetSet("s6").currentState = before;
        // Gives the claim a piece to use up, so that its event tells a real claim from a set that
        // was claimed before.
        Stored.GetItem("g").quantity = 1;
        events.Clear();

        service.ForceCollectSet(set.ID);

        Assert.Equal(after, set.State);
        Assert.Equal(before != CollectablesSetState.Collected, events.OfType<ConsumableUsedEvent>().Any());
    }

    [Fact]
    public void Claiming_a_set_that_is_not_completed_does_nothing_and_clearing_keeps_the_state()
    {
        // Which sets surface is drawn at random; a set of two pieces stays incomplete after one.
        Stored.GetSet("s1").currentState = CollectablesSetState.Surfaced;
        var set = service.SurfacedSets.First(s => s.ID == "s1");
        service.Collect(set.Items[0], 1);

        service.CollectSet(set.ID);
        // Read between the two calls: the clearing below brings the stock to 0 in any case and
        // would hide a claim that had taken the piece.
        Assert.Equal(1, service.GetItemInfo(set.Items[0]).CurrentQuantity);
        service.ForceClearSetItems(set.ID);

        Assert.Equal(CollectablesSetState.Surfaced, service.GetSetInfo(set.ID).State);
        Assert.Equal(0, service.GetItemInfo(set.Items[0]).CurrentQuantity);
    }

    [Fact]
    public void The_screens_show_open_sets_fullest_then_newest_first_then_claimed_then_locked()
    {
        // n6 is stamped a minute before n3. Both have no pieces, so only the stamp decides between
        // them.
        Stored.GetSet("n6").currentState = CollectablesSetState.Surfaced;
        Clock.Now += TimeSpan.FromMinutes(1);
        Stored.GetSet("n3").currentState = CollectablesSetState.Surfaced;
        Stored.GetSet("n1").currentState = CollectablesSetState.Surfaced;
        Stored.GetSet("n2").currentState = CollectablesSetState.Completed;
        Stored.GetSet("n4").currentState = CollectablesSetState.Collected;
        Stored.GetItem("a").quantity = 2;
        Stored.GetItem("c").quantity = 3;

        // n6, n3 and n1 already hold the three places, so this load surfaces nothing more and n5
        // stays locked.
        Load(Definitions.Replace("\"id\": \"s", "\"id\": \"n", StringComparison.Ordinal));
        var order = service.Sets.OrderBy(s => s, new SetComparer()).Select(s => s.ID);

        // n2 has all 3 of its pieces and n1 has 2 of 3, or 66 percent, so fullness puts them ahead
        // of n3 and n6 although n3 shares its stamp with n1.
        Assert.Equal(["n2", "n1", "n3", "n6", "n4", "n5", "late"], order);
    }

    [Fact]
    public void The_first_surfacing_stamp_stays()
    {
        var set = Stored.GetSet("s6");
        set.currentState = CollectablesSetState.Surfaced;
        var first = set.surfacedAt;

        Clock.Now += TimeSpan.FromHours(3);
        set.currentState = CollectablesSetState.Surfaced;
        // The second way to move the stamp, after surfacing again three hours later: even a direct
        // write is ignored once a stamp exists.
        set.surfacedAt = 5;

        Assert.Equal(first, set.surfacedAt);
        Assert.NotEqual(0, first);
    }

    [Fact]
    public void Progress_survives_a_restart_and_a_new_player_starts_afresh()
    {
        // Without a surfaced set that wants it, the piece collected next would not be kept.
        Stored.GetSet("s1").currentState = CollectablesSetState.Surfaced;
        service.Collect("a", 1);

        Restart();
        // Event handlers and the service reference belong to the host before the restart, so both
        // are set up anew; the saved state must come back by itself.
        Start();

        Assert.Equal(CollectablesSetState.Surfaced, service.GetSetInfo("s1").State);
        Assert.Equal(1, service.GetItemInfo("a").CurrentQuantity);
        // The store is emptied between the two events, as in a change of player. After the second
        // one the service must work from the empty store and surface three sets again.
        EventBus.Current.Dispatch(new StartUserStateChangeEvent(null));
        Store.Clear();
        EventBus.Current.Dispatch(new FinishUserStateChangeEvent(null));
        Assert.Equal(0, service.GetItemInfo("a").CurrentQuantity);
        Assert.Equal(3, service.SurfacedSets.Count());
    }

    /// <summary>
    /// The cases are a repeated set ID, a repeated item ID and text that breaks off.
    /// </summary>
    [Theory]
    [InlineData("""{ "sets": [ { "id": "s", "items": [] }, { "id": "s", "items": [] } ], "items": [] }""")]
    [InlineData("""{ "sets": [], "items": [ { "id": "i" }, { "id": "i" } ] }""")]
    [InlineData("""{ "sets": [ """)]
    public void A_broken_asset_offers_no_sets(string json)
    {
        // Calls the service directly, because the Load helper would also parse the broken text in
        // the test itself.
        service.Load(json);

        // Start had loaded seven sets, so an empty list shows that a failed load does not leave
        // the former definitions in use.
        Assert.Empty(service.SetKeys);
        Assert.False(service.SetsAvailable());
        Assert.Contains(errors, e => e.Contains(Service.AssetPath, StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_asset_defines_at_least_three_sets_of_defined_items()
    {
        Load(File.ReadAllText(Path.Combine(RepoPaths.Root, "content", Service.AssetPath + ".json")));

        // Three is the number of places to fill.
        Assert.True(service.SetKeys.Count() >= 3);
        Assert.All(service.SetKeys, id => Assert.All(ItemsOf(id), item => Assert.True(service.IsValidItemID(item), item)));
        Assert.All(service.ItemKeys, id => Assert.True(service.GetItemInfo(id).TargetQuantity > 0, id));
    }

    /// <summary>
    /// Makes events comparable as text; types without a form of their own are shown by name only.
    /// </summary>
    private static string Describe(GameEvent e) => e switch
    {
        TaskProgressEvent p => $"progress {p.TaskID} {p.taskType}",
        TaskStartedEvent s => $"started {s.TaskID} {s.taskType}",
        _ => e.GetType().Name,
    };

    /// <summary>
    /// Listeners come first, so that events and errors raised while loading are caught too. Run
    /// again after Restart.
    /// </summary>
    private void Start()
    {
        Game.On<TaskStartedEvent>(events.Add)
            .On<TaskProgressEvent>(events.Add)
            .On<ConsumableUsedEvent>(events.Add);
        Game.Runtime.Log.MessageLogged += (message, _, type) =>
        {
            if (type == Engine.Platform.LogType.Error)
            {
                errors.Add(message);
            }
        };
        // The game's own instance, made at start-up like every service the registry creates at once.
        service = (Service)Game.Services.Find<CollectablesService>()!;
        // The shipped asset would arrive with later frames. The tests here do not step the engine
        // themselves, so the definitions loaded next stay in use.
        EventBus.Current.Dispatch(new RundleInitializedEvent(null!));
        Load(Definitions);
    }

    /// <summary>
    /// Works for locked sets as well, and throws for an ID missing from the definitions last
    /// loaded.
    /// </summary>
    private string[] ItemsOf(string setID) => [.. loaded.sets.First(s => s.ID == setID).Items];

    /// <summary>
    /// Keeps the test's copy and the service on the same definitions. A test that calls
    /// service.Load instead leaves ItemsOf with the former ones.
    /// </summary>
    private void Load(string json)
    {
        loaded = Engine.Json.JsonUtility.FromJson<CollectablesInfo>(json);
        service.Load(json);
    }

    /// <summary>
    /// Defines "a" with a target of 2 and "b" with 1 in every case; the argument only chooses which
    /// of them the set wants.
    /// </summary>
    private void LoadOnly(string[] items)
    {
        Load($$"""
            { "sets": [ { "id": "only", "assetName": "", "items": [{{string.Join(",", items.Select(i => $"\"{i}\""))}}], "minimumLevel": 1 } ],
              "items": [ { "id": "a", "quality": 0, "iconAssetName": "", "quantity": 2 }, { "id": "b", "quality": 0, "iconAssetName": "", "quantity": 1 } ] }
            """);
    }

    /// <summary>
    /// Fills the first surfaced set and returns its ID, since the completed set is no longer found
    /// among the surfaced ones.
    /// </summary>
    private string CompleteOneSet()
    {
        var set = service.SurfacedSets.First();
        foreach (var item in set.Items)
        {
            service.Collect(item, 9);
        }

        return set.ID;
    }

    /// <summary>
    /// Each completed set can surface another, so the surfaced sets are asked for again on every
    /// pass. The loop ends because completed sets do not come back; it relies on 9 pieces being
    /// enough for each item.
    /// </summary>
    private void CompleteEverySetBut(string keep)
    {
        while (service.SurfacedSets.FirstOrDefault(s => s.ID != keep) is { } set)
        {
            foreach (var item in set.Items)
            {
                service.Collect(item, 9);
            }
        }
    }
}
