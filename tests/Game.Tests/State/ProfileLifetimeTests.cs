/*
 * Checks what outlives the player's state tree: a new run through Restart, a change of player, and
 * a build steered by the class names in Config.stateFactory. Reinitialize builds the children
 * again and registers their entries, so StartUserStateChangeEvent has to be dispatched first to
 * release the ones already held. Root keys come from Profile.State, while persisted children
 * recover their own entries.
 */
using Game.Core.Collections.LootBoxes;
using Game.Core.Frame.Events;
using Game.Core.State;
using RundleSdk.Bootstrap.Util;

namespace Game.Tests.State;

public sealed class ProfileLifetimeTests : UserRig
{
    [Fact]
    public void A_new_run_keeps_the_root_keys_and_every_persisted_entry()
    {
        User.maxLevel = 40;
        User.settings.musicOn = false;
        User.tutorials.MarkCompleted("aim");
        User.goldenNode!.LastLevelWin = 12;
        User.returnBonus!.ExtraMovesAmount = 3;

        var next = Restart();

        Assert.Equal(40L, next.maxLevel);
        Assert.False(next.settings.musicOn);
        Assert.True(next.tutorials.IsComplete("aim"));
        Assert.Equal(12, next.goldenNode!.LastLevelWin);
        Assert.Equal(3, next.returnBonus!.ExtraMovesAmount);
    }

    [Fact]
    public void A_change_of_player_rebuilds_the_tree_over_the_new_state_without_a_second_registration()
    {
        User.settings.sfxOn = false;
        User.maxLevel = 9;
        var told = 0;
        User.AddListener(_ => told++);
        var oldSettings = User.settings;

        // Only the root is replaced, so maxLevel becomes 30 and not 9, while sfxOn stays false
        // because it comes from its persisted entry.
        Profile.State = new Dictionary<string, object?> { ["maxLevel"] = 30L };
        Game.Bus.Dispatch(new StartUserStateChangeEvent(null));
        User.Reinitialize();
        User.currentLevel = 5;

        Assert.NotSame(oldSettings, User.settings);
        Assert.False(User.settings.sfxOn);
        Assert.Equal(30L, User.maxLevel);
        // The listener was added before the rebuild and still works after it. One call in total
        // covers the rebuild and the write of currentLevel.
        Assert.Equal(1, told);
    }

    [Fact]
    public void Building_the_tree_again_without_a_change_of_player_is_refused_by_the_store()
    {
        var error = Assert.Throws<APIError>(User.Reinitialize);

        Assert.Contains("is already registered", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first row names no class at all; the second names one that exists but is not a
    /// DeckState, and gets its own message.
    /// </summary>
    [Theory]
    [InlineData("Game.State.NoSuchDeck", "State 'Game.State.NoSuchDeck' can't be created.")]
    [InlineData("Game.State.Levels", "State 'Game.State.Levels' is no DeckState, which the user child 'deck' is held as.")]
    public void A_factory_name_that_names_no_class_of_the_state_stops_the_build(string row, string message)
    {
        Config.stateFactory.deckState = row;
        // Without this the build would stop at the entries still registered, with an APIError
        // instead of the expected exception.
        Game.Bus.Dispatch(new StartUserStateChangeEvent(null));

        var error = Assert.Throws<InvalidOperationException>(User.Reinitialize);

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void A_feature_state_the_factory_names_no_class_for_is_not_built_and_the_rest_of_the_tree_is()
    {
        Config.stateFactory.deckState = "";
        Game.Bus.Dispatch(new StartUserStateChangeEvent(null));

        User.Reinitialize();

        // A child with no class named stays null instead of stopping the build as a wrong name
        // does, so users of User.deck must allow for null.
        Assert.Null(User.deck);
        Assert.NotNull(User.lootBoxes);
        Assert.NotNull(User.contentRecycleState);
    }
}
