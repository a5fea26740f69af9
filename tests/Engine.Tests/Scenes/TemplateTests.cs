/*
 * Covers templates: builders registered under a path, from which Instantiate makes a fresh object
 * tree. Host registers BuildPopup, whose root looks for its button on Awake, so a tree that woke
 * too early would find none. The tests then instantiate it alone, under parents and inside a scene
 * builder, checking when it wakes and where it is placed. The rest deals with failed requests and
 * with registering a path twice.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Tests.Core;
using TestSupport;

namespace Engine.Tests.Scenes;

public class TemplateTests
{
    /// <summary>
    /// Remembers what its children held at the moment of Awake. The property stays null if Awake
    /// has not run, or ran before the button was built.
    /// </summary>
    private sealed class Popup : Behaviour
    {
        public Recorder? ButtonFoundOnAwake { get; private set; }

        protected override void Awake() => ButtonFoundOnAwake = SceneObject.GetComponentInChildren<Recorder>();
    }

    /// <summary>
    /// The order matters: Popup is added while the root has no child yet, so waking on AddComponent
    /// would leave ButtonFoundOnAwake null. Only the button carries a Recorder, so the root's own
    /// wake does not show in the log.
    /// </summary>
    private static SceneObject BuildPopup()
    {
        var root = new SceneObject("Popup");
        root.Transform.LocalPosition = new Vector3(5, 0);
        root.AddComponent<Popup>();
        var button = new SceneObject("Button");
        button.SetParent(root, worldPositionStays: false);
        button.AddComponent<Recorder>();
        return root;
    }

    private static HeadlessHost Host()
    {
        var host = new HeadlessHost();
        host.Runtime.Templates.Register("Popups/Test", BuildPopup);
        return host;
    }

    [Fact]
    public void An_instance_wakes_only_once_it_is_whole()
    {
        using var host = Host();
        // No messages need ignoring here, because the test steps no frame and so no Start or
        // Update comes in.
        var log = host.Calls();

        var popup = host.Runtime.Templates.Instantiate<Popup>("Popups/Test");

        Assert.NotNull(popup.ButtonFoundOnAwake);
        Assert.Equal(["Button.Awake", "Button.OnEnable"], log.Take());
        Assert.Same(host.Runtime.Scenes.ActiveScene, popup.SceneObject.Scene);
    }

    /// <summary>
    /// Instantiates the same template twice under one moved and scaled parent, to set the two
    /// placement rules side by side.
    /// </summary>
    [Fact]
    public void Under_a_parent_the_builder_placement_stays_local_unless_the_world_placement_is_asked()
    {
        using var host = Host();
        var parent = new SceneObject("Canvas");
        parent.Transform.LocalPosition = new Vector3(100, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);

        var local = host.Runtime.Templates.Instantiate("Popups/Test", parent.Transform);
        var world = host.Runtime.Templates.Instantiate("Popups/Test", parent.Transform, worldPositionStays: true);

        Assert.Same(parent, local.Parent);
        Assert.Equal(new Vector3(5, 0), local.Transform.LocalPosition);
        // Local placement goes through the parent: 100 + 2 × 5 = 110.
        Approx.Equal(new Vector3(110, 0), local.Transform.Position);
        Approx.Equal(new Vector3(5, 0), world.Transform.Position);
        // Keeping the world placement at 5 means undoing the parent: (5 - 100) / 2 = -47.5.
        Approx.Equal(new Vector3(-47.5f, 0), world.Transform.LocalPosition);
    }

    [Fact]
    public void An_instance_under_an_inactive_parent_wakes_when_the_parent_is_activated()
    {
        using var host = Host();
        var log = host.Calls();
        var parent = new SceneObject("Hidden");
        parent.SetActive(false);

        var popup = host.Runtime.Templates.Instantiate("Popups/Test", parent.Transform);
        Assert.Empty(log.Take());
        // The component is present but has not woken, so its lookup has not happened yet.
        Assert.Null(popup.GetComponent<Popup>()!.ButtonFoundOnAwake);

        // Activating the parent wakes the tree within the call, and by then the button exists for
        // the popup to find.
        parent.SetActive(true);
        Assert.Equal(["Button.Awake", "Button.OnEnable"], log.Take());
        Assert.NotNull(popup.GetComponent<Popup>()!.ButtonFoundOnAwake);
    }

    [Fact]
    public void An_instance_made_inside_a_scene_builder_wakes_with_the_scene()
    {
        using var host = Host();
        var log = host.Calls().Ignore("Start", "Update", "LateUpdate", "FixedUpdate");
        host.Runtime.Scenes.Register("Scenes/WithPopup", _ =>
        {
            // On its own Instantiate wakes the tree before returning; inside a builder the wake is
            // put off until the whole scene exists, and then follows creation order.
            host.Runtime.Templates.Instantiate("Popups/Test");
            new SceneObject("after").AddComponent<Recorder>();
        });

        host.Runtime.Scenes.LoadSceneAsync("Scenes/WithPopup");
        host.StepUntil(() => !host.Runtime.Scenes.IsLoading);

        Assert.Equal(["Button.Awake", "Button.OnEnable", "after.Awake", "after.OnEnable"], log.Take());
        Assert.Equal(["Popup", "after"], host.Runtime.Scenes.ActiveScene.RootObjects.Select(o => o.Name));
    }

    [Fact]
    public void Unknown_paths_and_missing_root_components_throw()
    {
        using var host = Host();

        Assert.Throws<ArgumentException>(() => host.Runtime.Templates.Instantiate("Popups/Missing"));
        // The template does contain a Recorder, but on the child button. The typed call requires
        // the component on the root, so it throws.
        Assert.Throws<InvalidOperationException>(() => host.Runtime.Templates.Instantiate<Recorder>("Popups/Test"));
        Assert.True(host.Runtime.Templates.Contains("Popups/Test"));
        Assert.False(host.Runtime.Templates.Contains("Popups/Missing"));
    }

    [Fact]
    public void Registering_if_missing_keeps_a_builder_already_there()
    {
        using var host = Host();
        var templates = host.Runtime.Templates;

        // The result tells whether the builder was taken. The names of the instances below prove
        // which builder is really in use, not just what was returned.
        Assert.False(templates.RegisterIfMissing("Popups/Test", () => new SceneObject("replacement")));
        Assert.True(templates.RegisterIfMissing("Popups/Other", () => new SceneObject("other")));

        Assert.Equal("Popup", templates.Instantiate("Popups/Test").Name);
        Assert.Equal("other", templates.Instantiate("Popups/Other").Name);
    }
}
