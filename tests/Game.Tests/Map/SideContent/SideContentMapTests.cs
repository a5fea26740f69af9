/*
 * Enters, plays and leaves a side-content map on top of the `MapRig`, with a live event started in
 * the constructor. A test opens the main map, creates the event's driver object with `Driver`, and
 * then lets `Enter` or `Reload` dispatch the request and wait for the map. What a level would have
 * done is imitated by setting `Progress` and `PreviousProgress` before the load. Entering changes
 * the game section, the popup theme and the popup queue together, and leaving has to undo all
 * three.
 */
using Engine.Core;
using Game.Core.Frame.Assets;
using Game.Core.Frame.Maps;
using Game.Core.Frame.Root;
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.Schedule;
using Game.Core.UI.Events;
using Game.Features.Map.SideContent;
using Game.Tests.Frame.Scenes;
using Game.Tests.LiveEvents;
using Game.Tests.UI;
using Game.Core.UI.Popups;

namespace Game.Tests.Map.SideContent;

/// <summary>A side-content event's map entered from the main map, played a node on, and left again.</summary>
public sealed class SideContentMapTests : MapRig
{
    private readonly LiveEvent live;

    public SideContentMapTests()
    {
        User.maxLevel = 25;
        live = TestLiveEvents.On(Game).Start(TestLiveEvents.Entry("side_content_spring", 5), new LiveEventDefinition());
    }

    private PopupManager Popups => PopupQueueDriver.Manager(Game.Runtime);

    /// <summary>The event's driver object; from here on assets load from the built-in resources, the theme among them.</summary>
    private OpenSideContentMap Driver()
    {
        // Comes before the component is set up, because the themed popups are loaded through
        // whatever service is registered when the map is entered.
        Game.Services.SetInstance<AssetService>(new BusyAssetService { LoadsResources = true });
        var holder = new SceneObject(Game.Runtime, "SideContentEvent");
        // The map changes by loading scenes; without this the driver would go with the main map
        // and nothing would be left to handle the events sent inside the side-content map.
        holder.DontDestroyOnLoad();
        var open = holder.AddComponent<OpenSideContentMap>();
        // Set before `Initialize`, so the component has its theme name by the time it takes on the
        // event.
        open.themeFactory = "SideContent";
        open.Initialize(live);
        Game.Engine.Step(1);
        return open;
    }

    private void Enter() => Load(() => Game.Bus.Dispatch(new LiveEventContinueEvent()));

    /// <summary>The map comes back showing the side-content world, as after one of its levels.</summary>
    private void Reload() => Load(() => Game.Bus.Dispatch(new GoToWorldEvent(OpenSideContentMap.DefaultWorld)));

    private void Load(Action request)
    {
        // The old world is remembered because `Reload` goes from the side-content world to the
        // same world: by ID alone the wait would end at once on the map being left. A button for
        // every anchor is the sign that the nodes are built.
        var old = MapWorld.Instance;
        request();
        StepUntil(() => MapWorld.Instance is { MapData.worldID: OpenSideContentMap.DefaultWorld } w && w != old && w.Anchors.All(a => Button(a.name) is not null), "the side-content world");
        Game.Engine.Step(3);
    }

    [Fact]
    public void Entering_playing_a_node_and_returning_switches_section_theme_and_queue()
    {
        OpenMap();
        Driver();
        var waiting = new GenericPopupConfig { title = "waiting" };
        Popups.Enqueue(waiting);
        // The waiting popup is set aside before entering. It must be in the queue again after the
        // return, as the last assertion checks.
        Popups.BackupPopup();

        live.Progress = 2;
        Enter();
        Assert.Equal(GameSection.SideContent, Game.AppRoot.CurrentGameSection);
        Assert.True(OpenSideContentMap.InMap());
        Assert.True(Popups.HasTheme);
        // Progress counts the nodes done, so at 2 the current node is 3: it carries level 3 - 10 =
        // -7 and can be tapped, while node 4 is still locked.
        Assert.Equal("III", Node(3).buttonText!.Value);
        Assert.Equal(-7, Node(3).levelNumber);
        Assert.Equal("3", Avatar.Destination?.SceneObject.Name);
        Assert.True(Node(3).button!.Interactable);
        Assert.False(Node(4).button!.Interactable);

        // The third level is won: the map shows the old node, then walks on.
        (live.PreviousProgress, live.Progress) = (2, 3);
        Reload();
        // The start of the walk is awaited before its end. Waiting for "not walking" alone could
        // pass before the avatar has set off.
        StepUntil(() => Avatar.IsWalking, "the walk");
        StepUntil(() => !Avatar.IsWalking, "the arrival");
        // The avatar stands where the node's parent is, so the positions are compared with the
        // parent and not with the button itself.
        Assert.Equal(Node(4).SceneObject.Parent!.Transform.Position, Avatar.Transform.Position);
        // Showing the change uses it up, so a later visit does not walk the same step again.
        Assert.Equal(-1, live.PreviousProgress);

        Game.Bus.Dispatch(new ReturnToMainMapEvent());
        StepUntil(() => MapWorld.Instance is { MapData.worldID: 2 }, "the main map's world 2");
        Assert.Equal(GameSection.Normal, Game.AppRoot.CurrentGameSection);
        Assert.False(Popups.HasTheme);
        Assert.Contains(waiting, Queued);
    }

    [Fact]
    public void A_second_continue_inside_the_map_does_nothing_and_another_world_leaves_the_section()
    {
        OpenMap();
        Driver();
        Enter();
        var loads = 0;
        // Counting begins after `Enter` has finished, so the load that brought the player here is
        // not included.
        Scenes.OnFinishedLoading += () => loads++;

        Game.Bus.Dispatch(new LiveEventContinueEvent());
        Game.Engine.Step(5);
        Assert.Equal(0, loads);

        Game.Bus.Dispatch(new GoToWorldEvent(1));
        // Section and theme are checked right after the dispatch, with no step between: they
        // change with the request and do not wait for world 1 to load.
        Assert.Equal(GameSection.Normal, Game.AppRoot.CurrentGameSection);
        Assert.False(Popups.HasTheme);
    }

    [Fact]
    public void A_loss_after_the_third_level_poofs_then_puts_the_avatar_back_on_the_first_node()
    {
        OpenMap();
        Driver();
        live.Progress = 2;
        Enter();
        // Holds two things in turn: the time of the loss event and, once progress 0 is announced
        // after it, the seconds between the two.
        var lost = 0f;
        Hear<MapProgressLostEvent>(_ => lost = Now);
        Hear<SetMapProgressEvent>(e =>
        {
            // A progress of 0 announced before the loss is not the avatar's return, so it is
            // passed over while `lost` is still 0.
            if (e.progress == 0 && lost > 0f)
            {
                lost = Now - lost;
            }
        });

        (live.PreviousProgress, live.Progress) = (2, 0);
        Reload();
        StepUntil(() => Avatar.Destination?.SceneObject.Name == "1", "the avatar back on node 1");

        // The poof gets about a second before the progress is set back; the range allows for the
        // size of the steps.
        Assert.InRange(lost, 0.9f, 1.1f);
        Assert.True(Node(1).button!.Interactable);
        Assert.False(Node(3).button!.Interactable);
    }

    [Fact]
    public void A_complete_event_shows_every_node_done_with_the_avatar_on_the_last()
    {
        OpenMap();
        Driver();
        live.Progress = 5;
        Enter();

        // Progress 5 would point to a sixth node, which the map does not have, so the avatar stays
        // on node 5.
        Assert.Equal("5", Avatar.Destination?.SceneObject.Name);
        Assert.All(Enumerable.Range(1, 5), n => Assert.True(((SideContentMapButton)Node(n)).checkIcon!.ActiveSelf));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_badge_and_the_back_key_inside_the_map_lead_back_to_the_main_map(bool badge)
    {
        OpenMap();
        Driver();
        Enter();

        if (badge)
        {
            // The same badge that leads into the map leads out of it when pressed inside.
            Find<SideContentBadgeController>().ButtonAction();
        }
        else
        {
            Game.Bus.Dispatch(new AndroidBackButtonEvent(quitLevel: true));
        }

        StepUntil(() => MapWorld.Instance is { MapData.worldID: 2 }, "the main map's world 2");
        Assert.Equal(GameSection.Normal, Game.AppRoot.CurrentGameSection);
    }

    [Fact]
    public void The_badge_of_a_complete_event_enters_its_map_directly()
    {
        OpenMap();
        Driver();
        live.Progress = 5;
        // A badge is made by hand on the main map and given one step before it is pressed.
        var badge = new SceneObject(Game.Runtime, "Badge").AddComponent<SideContentBadgeController>();
        Game.Engine.Step(1);

        // `Load` waits for the map without closing any popup on the way, so the test fails if the
        // badge of a complete event puts a card in between.
        Load(badge.ButtonAction);

        Assert.True(OpenSideContentMap.InMap());
    }

    [Theory]
    [InlineData(5, 3600L, true)] // complete
    [InlineData(2, 0L, true)] // out of time
    [InlineData(2, 3600L, false)]
    public void An_event_that_is_over_on_arrival_shows_its_end_popup_which_returns_to_the_main_map(int progress, long secondsLeft, bool shown)
    {
        OpenMap();
        Driver();
        (live.Progress, live.State.remainingTime) = (progress, secondsLeft);
        // Progress and time are set before entering because the check for an event that is over
        // takes place on arrival.
        Enter();

        var end = Queued.OfType<LiveEventPopupConfig>().FirstOrDefault();
        Assert.Equal(shown, end is not null);
        if (end is not null)
        {
            // The popup is merely queued, so its close actions are run by hand to stand for the
            // player closing it.
            end.closeActions!.ForEach(a => a());
            StepUntil(() => MapWorld.Instance is { MapData.worldID: 2 }, "the main map's world 2");
            Assert.False(OpenSideContentMap.InMap());
        }
    }

    [Fact]
    public void Tapping_the_current_node_shows_the_themed_pre_level_card_titled_with_its_numeral()
    {
        Config.liveEvent.sideContentEventConfig.levels = ["Level_1", "Level_2", "Level_3", "Level_4", "Level_5"];
        OpenMap();
        Driver();
        live.Progress = 2;
        Enter();

        Node(3).Click("");
        StepUntil(() => Popups.CurrentPopup is SideContentPreLevelPopup, () => $"the side-content pre-level card, showing {Popups.CurrentPopup}");

        var card = (SideContentPreLevelPopup)Popups.CurrentPopup!;
        card.bannerText!.translatedText = "Stage {0}"; // the rig loads no translations
        // The card wrote its banner when it opened, before the template was replaced, so the text
        // has to be set again to pick up the numeral.
        card.SetBannerText(card.config!.level);
        Assert.Equal("Stage III", card.bannerText.Value);
        // Side-content levels show no stars, so the card's star positions must be switched off.
        Assert.All(card.starPositions, s => Assert.False(s.ActiveSelf));
    }

    [Fact]
    public void The_themed_quit_card_takes_away_the_replay_and_leaving_the_map_restores_the_plain_card()
    {
        OpenMap();
        Driver();
        Enter();
        var noReplay = 0;
        // The themed quit card announces the missing replay through this event, which makes the
        // count a way to tell it from the plain card.
        Hear<Game.Gameplay.Board.Events.NoReplayOnLoseEvent>(_ => noReplay++);

        Popups.Enqueue(new GenericPopupConfig { Type = PopupType.QuitLevel, title = "quit" });
        StepUntil(() => Popups.CurrentPopup is SideContentQuitPopup, "the side-content quit card");
        Assert.Equal(1, noReplay);
        PopupQueueDriver.CloseFirst(Game.Runtime, affirmative: false);
        StepUntil(() => Popups.CurrentPopup is null, "the card closed");

        Game.Bus.Dispatch(new ReturnToMainMapEvent());
        // The second card is queued after the main map is back, so it is made without the
        // side-content theme.
        StepUntil(() => MapWorld.Instance is { MapData.worldID: 2 }, "the main map's world 2");
        Popups.Enqueue(new GenericPopupConfig { Type = PopupType.QuitLevel, title = "quit" });
        Game.Engine.Step(5);
        Assert.IsNotType<SideContentQuitPopup>(Popups.CurrentPopup);
        // The count is still 1: the plain quit card leaves the replay alone.
        Assert.Equal(1, noReplay);
    }
}
