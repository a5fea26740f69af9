/*
 * Sets up a reward display for a reward type and checks how its icon is drawn. The icon object
 * must gain a child holding the drawing, while its own image keeps no sprite and a transparent
 * colour so that nothing covers the child.
 */
using Engine.Core;
using Engine.UI;
using Game.Core.Social.Pvp;
using Game.Core.UI.Look;
using Game.Features.Social.Leagues.View;
using Game.Tests.LiveEvents.View;

namespace Game.Tests.Social.Leagues;

public sealed class LeaguesRewardDisplayTests : IDisposable
{
    private readonly WidgetRig rig = new();

    public void Dispose() => rig.Dispose();

    // The leagues bundle ships one plain disc per reward; the game's own icons tell the rewards apart.
    [Theory]
    [InlineData("fireworks", IconKind.Fireworks)]
    [InlineData("aimline", IconKind.AimLine)]
    [InlineData("coins", IconKind.Coin)]
    public void A_rewards_icon_is_the_games_own_drawing_on_a_clear_plate(string reward, IconKind kind)
    {
        var root = new SceneObject(rig.Host.Runtime, "Reward", isUi: true);
        var display = root.AddComponent<LeaguesRewardDisplay>();
        display.icon = new SceneObject(rig.Host.Runtime, "Icon", isUi: true).AddComponent<Image>();

        display.SetUp(new PVP.RewardInfo.Reward { type = reward, amount = 2 });

        // The child is named after the enum member plus "Icon", so the reward "coins" must yield
        // "CoinIcon", in the singular.
        Assert.NotNull(display.icon.SceneObject.FindChild(kind + "Icon"));
        Assert.Equal((null, Palette.Transparent), (display.icon.Sprite, display.icon.Color));
        Assert.True(Icons.Draws(reward));
    }
}
