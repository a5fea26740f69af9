/*
 * Tests the world map popup: which worlds it lists, what each row shows, and how it treats
 * friends, login and the choice of a world. Two static rules, WorldIDsAround and Listed, are
 * checked on their own; the other tests open the popup over a LevelFlowRig. The popup reads the
 * user's state and the services when it opens, so a test replaces those first and calls Open last.
 * Most rely on worlds of twenty levels, so level 45 belongs to world 3.
 */
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Core.Frame.Maps;
using Game.Gameplay.LevelPlay.Bonuses;
using Game.Core.State;
using Game.Tests.Map;
using Game.Tests.UI.Friends;
using Game.Tests.UI.LevelPopups;
using Game.Features.Map.Overview;
using Game.UI.MapOverview;
using Game.Features.Social.Login;
using Game.Core.UI.Popups;

namespace Game.Tests.UI.MapOverview;

public sealed class MapPopupTests : IDisposable
{
    private readonly LevelFlowRig rig = new();
    private readonly ScriptedSocial social = new();

    /// <summary>
    /// Gives each test the same start, with level 60 as the last unlocked one. A test that needs
    /// other services sets them again before it opens the popup.
    /// </summary>
    public MapPopupTests()
    {
        // The shipped worlds 1 to 3 unless a test turns content recycling on.
        rig.Game.With<IContentRecycleService>(new Recycling(false)).With<IWorldUnlockAutomationService>(new FixedWorldUnlock(60));
        MapOverviewTemplates.Register(rig.Game.Runtime);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The range reaches nine worlds either way: world 30 gives 21 to 39. Level 300 is in world 15,
    /// so for world 12 the list ends at 14. In the third row level 60 is in world 3, yet the worlds
    /// before the current one, up to 4, are still listed.
    /// </summary>
    [Theory]
    [InlineData(12, 300, 3, 14)]
    [InlineData(1, 300, 1, 10)]
    [InlineData(5, 60, 1, 4)]
    [InlineData(30, 2000, 21, 39)]
    public void The_worlds_around_the_current_one_stop_ten_away_and_below_the_unlocked_levels_world(int current, int unlocked, int first, int last) =>
        Assert.Equal(Enumerable.Range(first, last - first + 1), MapPopup.WorldIDsAround(current, unlocked));

    /// <summary>
    /// World 2 covers levels 21 to 40 and is listed with level 40 unlocked but not with 20. The
    /// last two rows have plenty unlocked and are still left out, one for its placeholder id and
    /// one for its negative levels.
    /// </summary>
    [Theory]
    [InlineData(2, 21, 40, 40, true)]
    [InlineData(2, 21, 40, 20, false)]
    [InlineData(MapPopup.COMING_SOON_LEVEL_ID, 1, 20, 100, false)]
    [InlineData(10000, -9, -5, 100, false)]
    public void Placeholders_side_content_and_worlds_beyond_the_unlocked_level_are_not_listed(int world, int min, int max, int unlocked, bool listed) =>
        Assert.Equal(listed, MapPopup.Listed(new MapChunkDefinition { worldID = world, minLevel = min, maxLevel = max }, unlocked));

    [Fact]
    public void With_content_recycling_world_12_and_unlocked_level_300_lists_worlds_3_to_14()
    {
        rig.Game.With<IContentRecycleService>(new Recycling(true));
        rig.Game.With<IWorldUnlockAutomationService>(new FixedWorldUnlock(300));
        rig.Scenes.WorldID = 12;
        rig.User.maxLevel = 250;

        var popup = Open();

        // Range takes a start and a count, so these are the twelve worlds 3 to 14.
        Assert.Equal(Enumerable.Range(3, 12).Select(w => w.ToString(System.Globalization.CultureInfo.InvariantCulture)), popup.allMapEntries.Select(e => e.worldNumber!.Value));
        // World 14 begins after thirteen worlds of twenty levels, at 261.
        Assert.Equal("Levels 261 - 280", popup.allMapEntries[^1].levelsText!.Value);
        // The player's furthest level, 250, is in world 13 (241 to 260), so that one is open,
        // while world 14 starts at 261 and is locked.
        Assert.Equal([false, true], popup.allMapEntries.Where(e => e.worldNumber!.Value is "13" or "14").Select(e => e.locked));
    }

    [Fact]
    public void A_world_the_build_ends_inside_keeps_its_own_name_and_only_a_world_past_it_goes_by_the_world_it_repeats()
    {
        rig.Game.Services.SetInstance<Game.Core.Frame.Translation.TranslationService>(Game.Tests.Content.ShippedTexts.Translations());
        // Level 44 falls inside world 3 (41 to 60). The service's GetWorld already sends world 3
        // to 2, since only two worlds are complete, so the popup must not take the name from it
        // for a world that still has levels of its own. World 4 lies wholly past the end and does
        // take world 2's name.
        rig.Game.With<IContentRecycleService>(new Recycling(true, lastLevel: 44));
        rig.Game.With<IWorldUnlockAutomationService>(new FixedWorldUnlock(100));
        rig.Scenes.WorldID = 1;
        rig.User.maxLevel = 61;

        var popup = Open();

        Assert.Equal(
            ["1 Sunny Meadow", "2 Pebble Shore", "3 Misty Woods", "4 Pebble Shore"],
            popup.allMapEntries.Select(e => e.worldNumber!.Value + " " + e.worldName!.Value));
    }

    [Fact]
    public void Each_world_shows_its_stars_out_of_three_per_level_and_the_shipped_worlds_stop_at_the_unlocked_level()
    {
        rig.Game.With<IWorldUnlockAutomationService>(new FixedWorldUnlock(30));
        // Level 30 is in world 2, so the list ends there; world 3 starts at 41.
        rig.User.maxLevel = 30;
        rig.User.levels[1].stars = 3;
        rig.User.levels[20].stars = 2;
        rig.User.levels[21].stars = 1;

        var popup = Open();

        // Twenty levels with three stars each make 60. Levels 1 and 20 are both in world 1 and
        // give 3 + 2 = 5; level 21 is the first of world 2.
        Assert.Equal(["1:5/60", "2:1/60"], popup.allMapEntries.Select(e => e.worldNumber!.Value + ":" + e.starsText!.Value));
        Assert.False(popup.allMapEntries[0].lockedLook!.ActiveSelf);
    }

    [Fact]
    public void A_friend_is_shown_in_the_world_that_holds_the_friends_furthest_level()
    {
        social.Add("far", maxLevel: 45);
        social.Add("near", maxLevel: 3);
        social.On(rig.Game);

        var popup = Open();

        // Inactive entries are included in the search, so the result depends on where a friend was
        // placed and not on what is visible.
        Assert.Equal(["1:near", "2:", "3:far"], popup.allMapEntries.Select(e =>
            e.worldNumber!.Value + ":" + string.Join(',', e.friendAnchor!.GetComponentsInChildren<MapPopupFriendEntry>(true).Select(f => f.FriendID))));
        Assert.Equal("Level 45", popup.allMapEntries[2].friendAnchor!.GetComponentInChildren<MapPopupFriendEntry>(true)!.levelText!.Value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Logged_out_the_friends_and_the_hide_button_are_hidden_logged_in_the_button_flips_them(bool loggedIn)
    {
        social.LoggedIn = loggedIn;
        social.Add("a", maxLevel: 2);
        social.On(rig.Game);

        var popup = Open();
        var anchors = popup.allMapEntries.Select(e => e.friendAnchor!).ToList();

        Assert.All(anchors, a => Assert.Equal(loggedIn, a.ActiveSelf));
        Assert.Equal(loggedIn, HideButton(popup).ActiveSelf);
        // The login button hangs beside the hide button under the same parent, and only one of the
        // two is shown at a time.
        var login = HideButton(popup).Parent!.FindChild(LoginButtonTemplates.LoginName)!;
        Assert.Equal(!loggedIn, login.ActiveSelf);
        if (loggedIn)
        {
            Assert.Equal(MapPopup.HIDE_FRIENDS_TEXT_KEY, popup.buttonText!.localizationKey);
            // Pressed twice to show that the second press undoes the first.
            popup.PressHideButton();
            Assert.All(anchors, a => Assert.False(a.ActiveSelf));
            Assert.Equal((true, MapPopup.SHOW_FRIENDS_TEXT_KEY), (popup.friendsHidden, popup.buttonText.localizationKey));
            popup.PressHideButton();
            Assert.All(anchors, a => Assert.True(a.ActiveSelf));
        }
    }

    [Fact]
    public void Logged_out_the_log_in_button_asks_the_network_and_goes_for_good_once_logged_in()
    {
        social.LoggedIn = false;
        social.On(rig.Game);
        var popup = Open();
        var login = HideButton(popup).Parent!.FindChild(LoginButtonTemplates.LoginName)!;

        // The click only asks the network to log in. The answer is delivered by hand below, and
        // that is what hides the button.
        login.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        Assert.Equal(1, social.Logins);
        login.GetComponent<HidingFBLoginButton>()!.LoginResult(true);

        Assert.False(login.ActiveSelf);
    }

    [Fact]
    public void Choosing_a_world_moves_the_map_there_once_the_popup_has_closed()
    {
        var moves = new List<int>();
        // Subscribed before the choice, so a move sent too early would be caught by the empty
        // check.
        EventBus.Of(rig.Game.Runtime).AddEventHandler<GoToWorldEvent>(e => moves.Add(e.worldID));
        var popup = Open();

        // The second row is world 2. Choosing it starts closing the popup, and the move waits
        // until that is done.
        popup.allMapEntries[1].GoToWorld();
        Assert.Empty(moves);
        rig.StepUntilClosed(popup);

        Assert.Equal([2], moves);
    }

    [Fact]
    public void Worlds_without_icon_art_keep_the_rows_look_and_log_no_error()
    {
        var errors = new List<string>();
        // Listens before the popup opens, so errors logged while the rows are built are caught
        // too.
        rig.Game.Runtime.Log.MessageLogged += (message, _, type) =>
        {
            if (type == Engine.Platform.LogType.Error)
            {
                errors.Add(message);
            }
        };
        // A bare asset manager replaces the rig's asset service, and the icons find no sprite in
        // it.
        rig.Game.Services.SetInstance<Game.Core.Frame.Assets.AssetService>(new Game.Core.Frame.Assets.AssetManager());
        rig.User.maxLevel = 30;

        var popup = Open();
        // Further steps let late icon lookups finish, and log if they would, before the checks.
        rig.Game.Step(10);

        Assert.NotEmpty(popup.allMapEntries);
        Assert.All(popup.allMapEntries, e => Assert.Null(e.mapIcon!.Sprite));
        Assert.Empty(errors);
    }

    private MapPopup Open() => rig.Show<MapPopup>(new GenericPopupConfig { Type = PopupType.MapOverview });

    /// <summary>Content recycling with twenty-level worlds built on the fly; world N shows world N's art.</summary>
    private sealed class Recycling(bool available, int lastLevel = int.MaxValue) : IContentRecycleService
    {
        public bool isAvailable => available;

        /// <summary>
        /// Fixed to world 1; the tests choose the current world through the scenes' WorldID
        /// instead.
        /// </summary>
        public MapChunkDefinition currentMapChunk => GetMapChunkDefinitionByWorldId(1);

        /// <summary>
        /// Levels count from 1, hence the shift: level 20 gives world 1 and level 21 gives world 2.
        /// </summary>
        public MapChunkDefinition GetMapChunkDefinitionByLevelNumber(int levelNumber) => GetMapChunkDefinitionByWorldId(((levelNumber - 1) / 20) + 1);

        /// <summary>
        /// World 3 comes out as levels 41 to 60.
        /// </summary>
        public MapChunkDefinition GetMapChunkDefinitionByWorldId(int worldID) =>
            new() { worldID = worldID, minLevel = ((worldID - 1) * 20) + 1, maxLevel = worldID * 20 };

        // Past the last level the levels and worlds repeat from world two on.
        public int GetLevel(int levelNumber) => levelNumber <= lastLevel ? levelNumber : 21 + ((levelNumber - 21) % (lastLevel - 20));

        /// <summary>
        /// Whole-number division counts only complete worlds: with 44 levels that is 2, so world 3
        /// and later map to 2. With the default last level each world in use maps to itself.
        /// </summary>
        public int GetWorld(int worldNumber) => worldNumber <= lastLevel / 20 ? worldNumber : 2;

        public ContentRecycleConfig Config => new();

        /// <summary>
        /// Throws so that a popup that starts reading the recycle state fails loudly here.
        /// </summary>
        public IContentRecycleState State => throw new NotSupportedException();
    }

    // The button whose caption the popup flips, however deep its caption is drawn.
    private static Engine.Core.SceneObject HideButton(MapPopup popup)
    {
        // Climbs from the caption to the named button. Without such an ancestor the climb runs out
        // of parents and throws, which fails the test.
        var o = popup.buttonText!.SceneObject;
        while (o.Name != "HideFriendsButton")
        {
            o = o.Parent!;
        }

        return o;
    }
}
