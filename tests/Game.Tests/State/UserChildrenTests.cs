/*
 * Checks how UserChildren.Order merges registered children into the root's own list, and the exact
 * message for each registration it refuses.
 */
using Game.Core.State;

namespace Game.Tests.State;

public sealed class UserChildrenTests
{
    private static readonly string[] Own = ["levels", "settings", "quests"];

    [Fact]
    public void A_registered_child_is_built_right_after_the_child_it_names_and_a_chain_keeps_its_order()
    {
        // Listed out of order on purpose: the reflection that finds them gives no order either.
        UserChildAttribute[] registered =
        [
            new UserChildAttribute<Levels>("b", "a"),
            new UserChildAttribute<Levels>("c", "quests"),
            new UserChildAttribute<Levels>("a", "levels"),
        ];

        var order = UserChildren.Order(Own, registered);

        // An entry with Own at 0 or above points into the own names, otherwise Registered points
        // into the attributes. Here "a" follows "levels" and "b" follows "a", so both land before
        // "settings".
        Assert.Equal(["levels", "a", "b", "settings", "quests", "c"], order.Select(s => s.Own >= 0 ? Own[s.Own] : registered[s.Registered].Name));
    }

    [Theory]
    [InlineData("nowhere", "x", "The user child 'x' is registered after 'nowhere', which no child of the user root is named.")]
    [InlineData("settings", "x", "Two user children are registered after 'settings'; each child follows a child of its own.")]
    [InlineData("quests", "levels", "Two children of the user root are named 'levels'.")]
    public void A_registration_that_places_no_child_or_two_in_one_place_is_refused(string after, string name, string message)
    {
        // The fixed "y" already holds the place after "settings", which makes the second row
        // collide; the third row reuses an own name instead.
        UserChildAttribute[] registered = [new UserChildAttribute<Levels>("y", "settings"), new UserChildAttribute<Levels>(name, after)];

        var error = Assert.Throws<InvalidOperationException>(() => UserChildren.Order(Own, registered));

        Assert.Equal(message, error.Message);
    }
}
