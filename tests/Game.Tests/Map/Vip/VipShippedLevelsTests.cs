/*
 * Plays the VIP event's hard levels through once, from the real level list, and compares the order
 * with the handler's own seeded shuffle. Each pass takes a level from the handler and dispatches a
 * win for it, which moves the stage on before the next is asked for.
 */
using Game.Core.Board.State;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Features.Map.Vip;

namespace Game.Tests.Map.Vip;

public sealed class VipShippedLevelsTests : VipRig
{
    public VipShippedLevelsTests() => Game.WithLevelState(new LevelState { levelNumber = 1, remainingBubbles = 20, initialShotCount = 20 });

    [Fact]
    public void A_player_at_the_end_of_content_plays_the_shipped_hard_levels_in_the_seeded_order()
    {
        AtEndOfContent();
        Leaderboards.Boards = [Competition()];
        var vip = Start();
        InSection(GameSection.Vip);
        var shipped = vip.HardLevels.Select(l => l.Number).ToList();
        var played = new List<int>();
        for (var stage = 0; stage < shipped.Count; stage++)
        {
            var level = vip.GetNextLevel();
            played.Add(level.Number);
            Assert.True(Engine.Assets.Resources.Load<Engine.Assets.TextAsset>("Levels/Level_" + level.Number) is not null, $"level {level.Number} is not shipped");
            EventBus.Current.Dispatch(new LevelCompleteEvent(level.Number, LevelResult.Win));
        }

        Assert.True(vip.Enabled);
        Assert.NotEmpty(shipped);
        Assert.Equal(VIPEventHandler.Shuffled(vip.HardLevels, (int)vip.State.currentLevelSeed).Select(l => l.Number), played);
        // Without this, a shuffle that returned the list unchanged would pass the check above.
        Assert.NotEqual(shipped, played);
        Assert.Equal(shipped.Order(), played.Order());
        // The stage ends one past the number of wins: 3 levels would leave it at 4.
        Assert.Equal(shipped.Count + 1, vip.CurrentStage);
    }
}
