/*
 * Checks that a weak template, which names its object by path, can be instantiated directly and
 * through a holder component. The constructor registers a factory for the one path used, so it
 * exists before a test asks for a copy.
 */
using Engine.Core;
using Game.Gameplay.LevelPlay;
using Game.TestSupport;

namespace Game.Tests.LevelPlay;

public sealed class WeakTemplateTests : IDisposable
{
    private readonly GameTestHost game = GameTestHost.Create(0.1);

    public WeakTemplateTests() => game.Engine.Runtime.Templates.Register("Entries/Row", () => new SceneObject("Row"));

    public void Dispose() => game.Dispose();

    // Fields set while the object sleeps, as a scene build does before it wakes its objects.
    private static WeakTemplateInstance Holder(string? path, bool runOnStart, float delay)
    {
        var o = new SceneObject("Holder");
        // AddComponent on an active object could wake the component before its fields are set.
        // Reactivating the object is therefore the moment the delay and start choice take effect.
        o.SetActive(false);
        var instance = o.AddComponent<WeakTemplateInstance>();
        (instance.weakTemplate.template, instance.runOnStart, instance.delay) = (path, runOnStart, delay);
        o.SetActive(true);
        return instance;
    }

    [Fact]
    public void A_weak_template_makes_its_copy_under_the_parent_and_an_unset_one_makes_none()
    {
        var parent = new SceneObject("List").Transform;

        var copy = new WeakTemplate { template = "Entries/Row" }.Instantiate(parent);

        Assert.Same(parent, copy!.Transform.Parent);
        Assert.Null(new WeakTemplate().Instantiate(parent));
    }

    [Fact]
    public void Without_delay_and_start_the_copy_is_made_as_the_holder_wakes()
    {
        var holder = Holder("Entries/Row", runOnStart: false, delay: 0f);

        Assert.Equal(1, holder.Transform.ChildCount);
    }

    [Fact]
    public void On_start_with_a_delay_the_copy_waits_for_its_time()
    {
        // At 0.1 a step, three steps reach 0.3, short of 0.45, and six reach 0.6, past it.
        var holder = Holder("Entries/Row", runOnStart: true, delay: 0.45f);
        game.Engine.Step(3);
        Assert.Equal(0, holder.Transform.ChildCount);

        game.Engine.Step(3);

        Assert.Equal(1, holder.Transform.ChildCount);
    }
}
