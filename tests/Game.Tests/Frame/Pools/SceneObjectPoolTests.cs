/*
 * Checks the pool that hands out copies of a template and takes them back. The constructor
 * registers a template with a fresh headless host and loads it, and each test then gets, releases
 * or clears through one pool. The tests pin where waiting copies live in the scene, what the pool
 * leaves untouched on them, and which objects it recognises as its own. Where a default parent
 * matters, it is looked up through the transform service, so a test without that service sees
 * copies at the scene root.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Maths;
using Game.Core.Frame.Transforms;
using Game.Core.Frame.Pools;
using Game.Core.Frame.Services;
using Game.TestSupport;
using TestSupport;

namespace Game.Tests.Frame.Pools;

public sealed class SceneObjectPoolTests : IDisposable
{
    private const string TemplatePath = "Callouts/Score";
    private readonly HeadlessHost host = new();
    private readonly SceneObjectPool pool = new();
    private readonly TemplateAsset template;

    public SceneObjectPoolTests()
    {
        // Registration has to come before Load, which throws when the path is unknown.
        host.Runtime.Templates.Register(TemplatePath, () => new SceneObject("Score"));
        template = Load();
    }

    public void Dispose() => host.Dispose();

    private static TemplateAsset Load() => Resources.Load<TemplateAsset>(TemplatePath)
        ?? throw new InvalidOperationException("The test template is not registered.");

    private static SceneObject ParentAt(string name, Vector3 position)
    {
        var parent = new SceneObject(name);
        parent.Transform.Position = position;
        return parent;
    }

    [Fact]
    public void Without_a_default_parent_copies_are_made_and_kept_at_the_scene_root()
    {
        var copy = pool.Get(template);
        Assert.Null(copy.Parent);
        Assert.True(pool.DidAllocate(copy));

        pool.Release(copy);

        Assert.Null(copy.Parent);
        // The template is loaded a second time here, and the waiting copy must still be found for
        // it.
        Assert.Same(copy, pool.Get(Load()));
    }

    [Fact]
    public void Copies_wait_under_the_default_parent_and_move_under_the_taker_keeping_their_world_position()
    {
        var poolParent = ParentAt("Pool", new Vector3(100, 0, 0));
        var transforms = new TransformRegistry();
        ServiceRepository.Instance.SetInstance<TransformService>(transforms);
        // Has to be registered before the release below, which looks for a parent to keep the copy
        // under.
        transforms.Register(poolParent.Transform, TransformUsage.DefaultPool);
        var container = ParentAt("Container", new Vector3(5, 5, 0));

        var copy = pool.Get(template, container.Transform)!;
        Assert.Same(container, copy.Parent);
        // Both parents stand away from the origin, so world and local positions differ. Under the
        // pool parent at x = 100 the copy needs a local x of -99 to stay at world x = 1.
        copy.Transform.Position = new Vector3(1, 2, 0);
        pool.Release(copy);

        Assert.Same(poolParent, copy.Parent);
        Assert.Equal(new Vector3(1, 2, 0), copy.Transform.Position);
        Assert.True(copy.ActiveSelf);
    }

    [Fact]
    public void The_pool_neither_activates_nor_resets_what_it_hands_out()
    {
        var copy = pool.Get(template);
        // Whatever a taker changes is still there for the next one, so callers must set the active
        // state and the name themselves.
        copy.SetActive(false);
        copy.Name = "used";
        pool.Release(copy);

        var again = pool.Get(template);

        Assert.Same(copy, again);
        Assert.False(again.ActiveSelf);
        Assert.Equal("used", again.Name);
    }

    [Fact]
    public void Foreign_objects_and_copies_made_before_a_clear_are_ignored_on_release()
    {
        var parent = new SceneObject("Elsewhere");
        var foreign = new SceneObject("Foreign");
        foreign.SetParent(parent);
        var copy = pool.Get(template);

        // Clear also forgets copies that are still in use. Releasing one afterwards is ignored,
        // just like an object the pool never made, and nothing is queued or moved.
        pool.Clear();
        pool.Release(foreign);
        pool.Release(copy);

        Assert.Same(parent, foreign.Parent);
        Assert.False(pool.DidAllocate(copy));
        Assert.Equal(0, pool.Count(template));
    }

    [Fact]
    public void A_waiting_copy_destroyed_with_its_scene_is_logged_and_handed_out_as_absent()
    {
        // The failure is written as a breadcrumb, which needs a ready crash reporter to reach the
        // file.
        GameTestHost.CreateRootWithCrashReporter(host);
        // With no default parent the copy waits in the active scene itself, so the scene change
        // destroys it while the pool still lists it.
        pool.Release(pool.Get(template));
        host.Runtime.Scenes.Register("Scenes/Next", _ => { });
        host.Runtime.Scenes.LoadSceneAsync("Scenes/Next");
        host.StepUntil(() => host.Runtime.Scenes.ActiveScene.Name == "Next");

        // The pool does not make a replacement for a destroyed copy, so callers have to cope with
        // null.
        var copy = pool.Get(template, null);

        Assert.Null(copy);
        var breadcrumbs = File.ReadAllText(Path.Combine(host.Runtime.Options.PersistentDataPath, Platform.CrashReports.DesktopCrashReporter.LogFile));
        Assert.Contains("SceneObjectPool.Get failure: Score, null", breadcrumbs, StringComparison.Ordinal);
    }
}
