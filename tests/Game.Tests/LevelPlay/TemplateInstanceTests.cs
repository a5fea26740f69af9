/*
 * Tests the components that put a copy of a template under themselves: the plain one, the one that
 * chooses by game section and the one for a live event's progress bar. The constructor registers
 * named templates at a known position, Holder creates a component with its fields filled in before
 * it wakes, and Copies lists the children it made. Section and event state must be set before
 * Holder is called, because a holder may make its copy as soon as it wakes.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Maths;
using Game.Core.Frame.Root;
using Game.Core.Frame.Services;
using Game.Gameplay.LevelPlay;
using Game.Core.LiveEvents.Schedule;
using Game.Core.State;
using Game.TestSupport;
using Game.Tests.Frame.Root;
using Game.Tests.LiveEvents;

namespace Game.Tests.LevelPlay;

public sealed class TemplateInstanceTests : IDisposable
{
    /// <summary>
    /// The root is needed because the section test writes to GlobalState.Instance.
    /// </summary>
    private readonly GameTestHost game = GameTestHost.Create(0.1).WithRoot();

    public TemplateInstanceTests()
    {
        foreach (var name in new[] { "Own", "Side", "Vip", "LiveEvents/ProgressBar/Hearts" })
        {
            game.Runtime.Templates.Register(name, () =>
            {
                var o = new SceneObject(name);
                // The offset of (1, 2, 0) makes it possible to see whether a copy keeps the
                // template's position relative to its holder.
                o.Transform.Position = new Vector3(1f, 2f, 0f);
                return o;
            });
        }
    }

    public void Dispose() => game.Dispose();

    private static TemplateAsset Template(string path) => Resources.Load<TemplateAsset>(path)!;

    // Fields set while the object sleeps, as a scene build does before it wakes its objects.
    private T Holder<T>(string? template, bool runOnStart = false, Action<T>? set = null)
        where T : TemplateInstance2D, new()
    {
        var o = new SceneObject("Holder");
        // A holder away from the origin separates local from world placement: a copy at (1, 2, 0)
        // locally ends up at (11, 2, 0) in the world.
        o.Transform.Position = new Vector3(10f, 0f, 0f);
        o.SetActive(false);
        var holder = o.AddComponent<T>();
        (holder.template, holder.runOnStart) = (template is null ? null : Template(template), runOnStart);
        set?.Invoke(holder);
        // Activating the object wakes the component, which now reads the template and runOnStart
        // set above; a holder that copies at wake has its child before this method returns.
        o.SetActive(true);
        return holder;
    }

    /// <summary>
    /// Children are listed in sibling order by name, so the result shows both how many copies exist
    /// and which template each came from.
    /// </summary>
    private static List<string> Copies(Behaviour holder) =>
        [.. Enumerable.Range(0, holder.Transform.ChildCount).Select(i => holder.Transform.GetChild(i).SceneObject.Name)];

    [Fact]
    public void A_template_instance_copies_at_wake_or_at_start_placed_by_the_template_locally_and_without_a_template_makes_nothing()
    {
        var atWake = Holder<TemplateInstance2D>("Own");
        var atStart = Holder<TemplateInstance2D>("Own", runOnStart: true);
        var empty = Holder<TemplateInstance2D>(null);
        Assert.Equal(["Own"], Copies(atWake));
        // No step has run yet, so the holder that waits for its start is still empty while the
        // other already has its copy.
        Assert.Empty(Copies(atStart));

        game.Engine.Step();

        Assert.Equal(["Own"], Copies(atStart));
        Assert.Equal(new Vector3(11f, 2f, 0f), atWake.Transform.GetChild(0).Position);
        Assert.Empty(Copies(empty));
        // The check is repeated after the step to show that a holder which copied at wake does not
        // make a second copy at start.
        Assert.Equal(["Own"], Copies(atWake));
    }

    [Fact]
    public void A_preview_copy_is_named_as_such_and_never_saved()
    {
        // Copying is put off until start, and no step is run, so the preview is made by the direct
        // call alone.
        var holder = Holder<TemplateInstance2D>("Own", runOnStart: true);

        var preview = holder.DoInstatiation()!;

        Assert.Equal("Own PREVIEW ONLY", preview.Name);
        Assert.True(preview.Flags.HasFlag(ObjectFlags.DontSave));
    }

    [Theory]
    [InlineData(GameSection.Vip, "Vip")]
    [InlineData(GameSection.SideContent, "Side")]
    [InlineData(GameSection.Normal, "Own")]
    public void A_section_instance_takes_the_first_entry_of_the_section_played_or_its_own_template(GameSection section, string expected)
    {
        GlobalState.Instance!.CurrentGameSection = section;

        // Vip is listed twice to show that the first entry wins, giving Vip and not Side. Normal
        // has no entry, so the holder falls back to its own template.
        var holder = Holder<TemplateInstanceBySection>("Own", set: h => h.sectionTemplates =
        [
            new() { Section = GameSection.SideContent, Template = Template("Side") },
            new() { Section = GameSection.Vip, Template = Template("Vip") },
            new() { Section = GameSection.Vip, Template = Template("Side") },
        ]);

        Assert.Equal([expected], Copies(holder));
    }

    [Theory]
    [InlineData(false, true, "")]
    [InlineData(true, false, "")]
    [InlineData(true, true, null)]
    public void A_progress_bar_holder_without_an_event_showing_a_bar_removes_itself(bool canShow, bool useBar, string? eventTemplate)
    {
        // Each row breaks one condition: the event may not be shown, it uses no bar, or there is
        // no event at all.
        Bars(canShow, useBar, eventTemplate);

        var holder = Holder<ProgressBarInstance2D>("Own");
        game.Engine.Step();

        Assert.True(holder.SceneObject.IsDestroyed);
        // The holder must also leave no copy behind, so it decides before it makes the bar and not
        // afterwards.
        Assert.Empty(Copies(holder));
    }

    [Fact]
    public void A_progress_bar_holder_with_no_service_removes_itself()
    {
        // Bars is not called here, so no live event service has been set up by the test when the
        // holder looks for one.
        var holder = Holder<ProgressBarInstance2D>("Own");
        game.Engine.Step();

        Assert.True(holder.SceneObject.IsDestroyed);
    }

    [Theory]
    [InlineData("", "Own")]
    [InlineData("Hearts", "LiveEvents/ProgressBar/Hearts")]
    public void A_progress_bar_holder_shows_its_own_bar_or_loads_the_events_named_one(string eventTemplate, string expected)
    {
        Bars(true, true, eventTemplate);

        var holder = Holder<ProgressBarInstance2D>("Own");
        // A bar named by the event is loaded by path and may take several steps to appear, so the
        // test waits for the first child instead of stepping once.
        game.Engine.StepUntil(() => holder.Transform.ChildCount > 0, 20);

        // The name Hearts is looked up as LiveEvents/ProgressBar/Hearts, the path registered in
        // the constructor, and replaces the holder's own template.
        Assert.Equal([expected], Copies(holder));
        Assert.False(holder.SceneObject.IsDestroyed);
    }

    /// <summary>
    /// Sets the live event state a progress bar holder reads, so it has to run before the holder is
    /// created. A null template means that no event is started, which is a different case from a
    /// started event with useBar false.
    /// </summary>
    private void Bars(bool canShow, bool useBar, string? template)
    {
        ServiceRepository.Of(game.Runtime).SetInstance<UserStateService>(new FakeUser());
        var events = TestLiveEvents.On(game);
        events.CanShow = canShow;
        events.EndOfLevel = template is null
            ? null
            : events.Start(TestLiveEvents.Entry("bar", 5), new LiveEventDefinition { useProgressBar = useBar, progressTemplate = template });
    }
}
