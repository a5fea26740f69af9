/*
 * Checks the collectables service as the game itself starts it, with the shipped asset instead of
 * definitions made by a test.
 */
using Game.Core.Collectables;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.State.Rewards;
using Game.Tests.State;
using Service = Game.Core.Collectables.Collectables;

namespace Game.Tests.Collectables;

public sealed class CollectablesStartTests : UserRig
{
    [Fact]
    public void When_the_services_start_the_shipped_sets_load_surface_and_join_the_reward_table()
    {
        var service = (Service)Game.Services.Find<CollectablesService>()!;
        var rewards = Game.Services.Find<RewardService>()!;

        EventBus.Current.Dispatch(new RundleInitializedEvent(null!));
        // The asset arrives over later frames, so keys and sets can be checked only after the
        // engine has stepped.
        Game.Engine.StepUntil(() => service.Loaded, 60, "the collectables asset");

        Assert.True(service.SetsAvailable());
        Assert.All(service.SetKeys.Concat(service.ItemKeys), name => Assert.True(rewards.ContainsKey(name), name));
        // A quality name is a reward key too, beside the sets and items.
        Assert.IsType<CollectionQualityReward>(rewards.Create("rare"));
    }
}
