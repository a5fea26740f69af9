/*
 * Tests PopupReward's two static entry points: the text for a quantity, and the making of a cell
 * below a parent object. The second test collects error messages from the runtime's log while it
 * creates one cell with an unknown reward and one from an unknown template.
 */
using Engine.Core;
using Game.Core.UI.ResultPopups;
using Game.Tests.LiveEvents.View;

namespace Game.Tests.UI.ResultPopups;

/// <summary>What a reward cell writes, and what it does with a reward or template it does not know.</summary>
public sealed class PopupRewardTests : IDisposable
{
    private readonly WidgetRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Divisions drop the remainder: 3599 seconds are short of an hour and give "0h", and 59
    /// seconds give "0m".
    /// </summary>
    [Theory]
    [InlineData("varaz_odezi_extra_moves_booster", 7200, "2h")]
    [InlineData("varaz_odezi_extra_moves_booster", 3599, "0h")]
    [InlineData("unlimited_lives", 1800, "30m")]
    [InlineData("unlimited_lives", 59, "0m")]
    [InlineData("coins", 1500, "1500")]
    public void Extra_moves_count_whole_hours_unlimited_lives_whole_minutes_and_the_rest_plain_counts(string id, int quantity, string text) =>
        Assert.Equal(text, PopupReward.QuantityText(id, quantity));

    [Fact]
    public void An_unknown_reward_gets_a_cell_without_an_icon_and_an_unknown_template_no_cell_both_logged()
    {
        var errors = new List<string>();
        rig.Host.Runtime.Log.MessageLogged += (message, _, type) =>
        {
            if (type == Engine.Platform.LogType.Error)
            {
                errors.Add(message);
            }
        };
        var parent = new SceneObject(rig.Host.Runtime, "Cells", isUi: true);

        var cell = PopupReward.CreateItem(parent.Transform, "no_such_reward", 3);
        var none = PopupReward.CreateItem(parent.Transform, "coins", 3, "NoSuchCell");

        Assert.Equal(("no_such_reward", "3"), (cell!.ItemId, cell.quantityText!.Value));
        Assert.Null(none);
        // One error for each of the two calls; the unknown reward still got a usable cell.
        Assert.Equal(2, errors.Count);
    }
}
