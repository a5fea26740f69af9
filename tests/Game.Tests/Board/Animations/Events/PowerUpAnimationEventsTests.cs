/*
 * Checks the animation event that hands back the items used to make a power-up. Item templates are
 * registered under paths, a parent blast lists definitions that refer to them, and the event on
 * the child effect creates the copies. A copy without a return sequence stays under the effect,
 * while one with a sequence ends up at the scene root to fly.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Maths;
using Game.Gameplay.Board.Animations.Events;
using Game.Gameplay.Board.PowerUps;
using TestSupport;

namespace Game.Tests.Board.Animations.Events;

public sealed class PowerUpAnimationEventsTests : IDisposable
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The templates must be registered before a test loads them by path in Precursor. Each factory
    /// call builds a new item.
    /// </summary>
    public PowerUpAnimationEventsTests()
    {
        host.Runtime.Templates.Register("Items/Still", () => Item("Still", withSequence: false));
        host.Runtime.Templates.Register("Items/Flying", () => Item("Flying", withSequence: true));
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Return_items_are_copied_under_the_effect_once_and_their_flights_start()
    {
        var blast = new SceneObject("Blast").AddComponent<BubbleExplode>();
        // The middle definition has no return item and must be passed over without stopping the
        // ones after it.
        blast.precursorDefinitions.AddRange([Precursor("Items/Still"), new PowerUpComboDefinition(), Precursor("Items/Flying")]);
        var effect = new SceneObject("Explosion");
        effect.SetParent(blast.SceneObject, false);
        effect.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        var events = effect.AddComponent<PowerUpAnimationEvents>();

        Assert.True(events.ReceiveMessage(nameof(PowerUpAnimationEvents.ItemReturn), null));
        // The first call, made by name as an animation event would, empties the list, so this
        // second call adds no further copies.
        events.ItemReturn();

        var still = Assert.Single(effect.Children);
        Assert.Equal("Still", still.Name);
        Assert.Equal(new Vector3(0f, 1f, 0f), still.Transform.LocalPosition);
        var flying = Assert.Single(host.Runtime.Scenes.ActiveScene!.RootObjects, o => o.Name == "Flying");
        // The effect's offset (2, 0, 0) plus the item's own (0, 1, 0) gives (2, 1, 0): the flying
        // item leaves its parent without jumping.
        Assert.Equal(new Vector3(2f, 1f, 0f), flying.Transform.Position);
        Assert.Empty(blast.precursorDefinitions);
    }

    [Fact]
    public void Without_a_parent_blast_nothing_returns()
    {
        var events = new SceneObject("Explosion").AddComponent<PowerUpAnimationEvents>();

        events.ItemReturn();

        Assert.Empty(events.SceneObject.Children);
    }

    private static PowerUpComboDefinition Precursor(string path) => new() { returnItem = Resources.Load<TemplateAsset>(path) };

    private SceneObject Item(string name, bool withSequence)
    {
        var item = new SceneObject(host.Runtime, name);
        item.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        if (withSequence)
        {
            item.AddComponent<PowerUpReturnSequence>();
        }

        return item;
    }
}
