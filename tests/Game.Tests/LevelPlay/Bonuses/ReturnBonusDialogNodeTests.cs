/*
 * Checks that the map badge takes the extra moves from the return bonus state, writes 6 as "x6"
 * and mirrors itself with a local X scale of -1.
 */
using Engine.Core;
using Engine.Rendering;
using Game.Core.Frame.Services;
using Game.Gameplay.LevelPlay.Bonuses;

namespace Game.Tests.LevelPlay.Bonuses;

public sealed class ReturnBonusDialogNodeTests : BonusesRig
{
    [Fact]
    public void The_map_badge_shows_the_extra_moves_in_each_text_it_has_and_is_mirrored()
    {
        ServiceRepository.GetService<IReturnBonusService>()!.State.ExtraMovesAmount = 6;
        var node = new SceneObject(ReturnBonusDialogNode.AssetName);
        var badge = node.AddComponent<ReturnBonusDialogNode>();
        badge.txtInfo = new SceneObject("Text").AddComponent<TextMesh>();

        // The amount and the text must be in place before this step.
        Game.Engine.Step();

        Assert.Equal("x6", badge.txtInfo.Text);
        Assert.Equal(-1f, node.Transform.LocalScale.X);
    }
}
