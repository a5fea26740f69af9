/*
 * Follows the creation of the game's root object up to the start of the game services. The root
 * notes a letter in CreationSteps for each step, so comparing the string shows how far it came: a
 * full run reaches q, a duplicate root stops at b and an unusable descriptor at h. Creation is
 * over when CreateRoot returns, but the services start on later frames, so tests that need them
 * step the host until the start count is 1. Whatever the root looks up while being created must be
 * in the scene or the repository beforehand.
 */
using System.Globalization;
using Engine.Core;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.Frame.Screen;
using Game.Core.Frame.Services;
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.DailyChallenge;
using Game.Core.Social.Leagues;
using Game.Core.Social.Pvp;
using Game.Features.LiveEvents;
using Game.Core.State;
using Game.TestSupport;
using TestSupport;

namespace Game.Tests.Frame.Root;

public sealed class GlobalStateStartupTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_creation_step_runs_every_step_in_order_within_the_frame()
    {
        // A tablet's shape: the rotation listener's start-up call is what marks it as one.
        host.Backend.ScreenWidth = 1536;
        host.Backend.ScreenHeight = 2048;
        host.Runtime.App.Orientation = Engine.Platform.ScreenOrientation.Portrait;
        // The callback sets the root up before its creation steps, so the listener is there in
        // time.
        var root = GameTestHost.CreateRoot(host, r => r.SceneObject.AddComponent<DeviceRotationListener>());

        // Seventeen letters, one for each step; adding, removing or moving a step changes this
        // string.
        Assert.Equal("abcdefghijklmnopq", new string([.. root.CreationSteps]));
        Assert.Same(root, GlobalState.Instance);
        Assert.IsType<EventDispatcher>(GlobalState.EventService);
        Assert.IsType<WindowsRundleDescriptor>(root.Descriptor);
        Assert.Same(root.rundleLiveDescriptorJSON, root.rundleDescriptorJSON);
        Assert.Equal(GameSection.Normal, root.CurrentGameSection);
        Assert.True(DeviceRotationListener.runningOnTablet);
        Assert.Equal(60, host.Runtime.Clock.TargetFrameRate);
        Assert.False(host.Runtime.App.MultiTouchEnabled);
        Assert.NotNull(root.GetComponent<Game.Core.Frame.Logging.ExceptionCatcher>());
        // Waits for the services first, so that the error check below also covers their start.
        host.StepUntil(() => GameServices.StartCount(host.Runtime) == 1);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_second_root_destroys_itself_but_still_fixes_the_culture()
    {
        var first = GameTestHost.CreateRoot(host);
        // Kept to show later that the second root did not replace the event bus.
        var bus = GlobalState.EventService;
        // Set after the first root is made, so only the second one can bring en-US back.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");

        var second = GameTestHost.CreateRoot(host, name: "Again");
        // Gives the first root's services time to start; the count is checked again below to show
        // that the second root added no start of its own.
        host.StepUntil(() => GameServices.StartCount(host.Runtime) == 1);

        Assert.Equal("en-US", CultureInfo.CurrentCulture.Name);
        // The second root stops after two steps, long before the descriptor is built, which is why
        // its Descriptor is null.
        Assert.Equal("ab", new string([.. second.CreationSteps]));
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Same(first, GlobalState.Instance);
        Assert.Same(bus, GlobalState.EventService);
        Assert.Null(second.Descriptor);
        Assert.Equal(1, GameServices.StartCount(host.Runtime));
        // A discarded root must refuse to run routines and answers with null.
        Assert.Null(second.RunRoutine(Steps()));
    }

    /// <summary>
    /// With both flags set the orchestrator wins over staging, which gives Development; with
    /// neither, Production.
    /// </summary>
    [Theory]
    [InlineData(false, false, "Production")]
    [InlineData(true, false, "Staging")]
    [InlineData(false, true, "Development")]
    [InlineData(true, true, "Development")]
    public void The_environment_object_chooses_the_descriptor_document(bool staging, bool orchestrator, string environment)
    {
        // The root finds this object by its name, so it needs exactly this one and must exist
        // before the root is made.
        var selector = new SceneObject(host.Runtime, GlobalState.EnvironmentObjectName).AddComponent<EnvironmentSelector>();
        selector.useRundleStaging = staging;
        selector.useRundleOrchestrator = orchestrator;

        // Flags set on the root itself give way to the environment object's.
        var root = GameTestHost.CreateRoot(host, r => r.useRundleOrchestrator = !orchestrator);

        Assert.Equal(environment, root.Descriptor!.environment.ToString());
    }

    [Fact]
    public void Without_an_environment_object_the_roots_own_flags_choose()
    {
        var root = GameTestHost.CreateRoot(host, r => r.useRundleStaging = true);

        Assert.Same(root.rundleStageDescriptorJSON, root.rundleDescriptorJSON);
        // The address comes from the staging document's contents, which shows that it was parsed
        // and not just selected.
        Assert.Equal("https://stage.test/", ((Dictionary<string, object?>)root.Descriptor!.Contents["http"]!)["url"]);
    }

    [Fact]
    public void The_root_finds_the_first_scene_initializer_that_survived_into_the_splash()
    {
        // Made ahead of the root, which looks for it during its own creation.
        var initializer = new SceneObject(host.Runtime, nameof(FirstSceneInitializer)).AddComponent<FirstSceneInitializer>();

        var root = GameTestHost.CreateRoot(host);

        Assert.Same(initializer, root.FirstSceneInitializer);
    }

    [Fact]
    public void A_descriptor_that_cannot_be_built_ends_the_creation_step_there()
    {
        // Valid JSON, but with nothing in it except an empty "di", so no descriptor can be built
        // from it.
        var root = GameTestHost.CreateRoot(host, r => r.rundleLiveDescriptorJSON = new Engine.Assets.TextAsset("live", """{ "di": {} }"""));

        Assert.Equal("abcdefgh", new string([.. root.CreationSteps]));
        Assert.Single(host.Errors);
        // The section is set to Normal in a later step, which this root never reaches.
        Assert.NotEqual(GameSection.Normal, root.CurrentGameSection);
    }

    [Fact]
    public void Pausing_dispatches_the_pause_notice_with_its_flag()
    {
        GameTestHost.CreateRoot(host);
        var heard = new List<bool>();
        EventBus.Current.AddEventHandler<ApplicationPausedEvent>(e => heard.Add(e.paused));

        host.Runtime.SetPaused(true);
        // A frame after each change lets its notice go out before the next change, so the list
        // shows both flags in order.
        host.Step();
        host.Runtime.SetPaused(false);
        host.Step();

        Assert.Equal([true, false], heard);
    }

    [Fact]
    public void The_services_the_registry_names_come_from_the_repository_and_the_rest_are_absent()
    {
        var user = new FakeUser();
        // Registered before the root is made; the root must keep this user and not put its own in
        // its place.
        ServiceRepository.Instance.SetInstance<UserStateService>(user);
        GameTestHost.CreateRoot(host);

        Assert.Same(user, GlobalState.User);
        Assert.IsType<LiveEventTracker>(GlobalState.LiveEventService);
        Assert.IsType<Game.Features.LiveEvents.DailyChallenge.Service.DailyChallengeEventHandler>(GlobalState.DailyChallengeService);
        Assert.IsType<Game.Features.Social.Pvp.PVPEventHandler>(GlobalState.PVPService);
        Assert.IsType<Game.Features.Social.Leagues.Service.LeaguesEventHandler>(GlobalState.LeaguesService);
        Assert.Same(EventBus.Current, GlobalState.EventService);

        // Made with the root, so they hear the game services start, which comes before the splash.
        var repository = ServiceRepository.Of(host.Runtime);
        Assert.IsType<Game.Features.LiveEvents.DailyLogin.DailyLoginHandler>(repository.Find<Game.Core.LiveEvents.DailyLogin.DailyLoginService>());
        Assert.IsType<Game.Features.Quests.DailyQuestManager>(repository.Find<Game.Core.Quests.DailyQuestService>());
    }

    /// <summary>
    /// The smallest routine there is, one frame long, so that RunRoutine has something real to
    /// refuse.
    /// </summary>
    private static System.Collections.IEnumerator Steps()
    {
        yield return null;
    }
}
