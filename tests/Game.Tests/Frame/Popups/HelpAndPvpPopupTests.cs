/*
 * Checks the step-by-step help popup, the PvP popup and the debug ad menu on a bare headless
 * engine. HelpPopup builds a help popup with three steps, and the constructor's event handler
 * collects each announced step in stepEvents, so a test can compare what is visible with what was
 * announced. The PvP test swaps in a recording level entrance through the service repository.
 */
using Engine.Core;
using Game.Core.Frame.Events;
using Game.Core.Frame.Maps;
using Game.Core.Frame.Services;
using Game.Core.Frame.Popups;
using Game.Core.Frame.Popups.Help;
using Game.Core.UI.Tutorials;
using Game.Features.Ads;
using Game.Tests.UI;
using Game.Core.UI.Popups;
using TestSupport;

namespace Game.Tests.Frame.Popups;

public sealed class HelpAndPvpPopupTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<(string Step, bool Last)> stepEvents = [];

    /// <summary>
    /// Field initialisers run before this body, so the engine already exists when EventBus.Current
    /// is read.
    /// </summary>
    public HelpAndPvpPopupTests() =>
        EventBus.Current.Persistent.AddEventHandler<TutorialNextStepEvent>(e => stepEvents.Add((e.sceneObjectName, e.isLastStep)));

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_help_walks_its_steps_one_at_a_time_and_its_affirmative_names_the_last()
    {
        var help = HelpPopup(out var steps);
        help.Setup(new GenericHelpPopupConfig());
        var afterSetup = Shown(steps);

        help.NextStep();
        help.NextStep();
        var afterTwo = Shown(steps);
        // This third call is made on the last step, index 2: it must raise no event and leave
        // currentStep at 2. The only further event comes from Affirmative, which names Step3 again
        // with the last flag set.
        help.NextStep();
        help.Affirmative();

        Assert.Equal("Step1", afterSetup);
        Assert.Equal("Step3", afterTwo);
        Assert.Equal(2, help.currentStep);
        Assert.Equal([("Step2", false), ("Step3", false), ("Step3", true)], stepEvents);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void The_help_shows_the_popup_it_came_from_again_by_either_button(bool cameFromAPopup, bool affirmative)
    {
        var from = new GenericPopupConfig { title = "Before" };
        var help = HelpPopup(out _);
        help.Setup(new GenericHelpPopupConfig { fromPopupConfig = cameFromAPopup ? from : null });

        if (affirmative)
        {
            help.Affirmative();
        }
        else
        {
            help.Close();
        }

        // With no earlier popup the queue must stay empty; otherwise it holds just that
        // configuration, whichever button was used.
        Assert.Equal(cameFromAPopup ? [from] : [], PopupQueueDriver.Queued(host.Runtime));
    }

    [Fact]
    public void The_pvp_affirmative_enters_the_highest_level_before_its_own_actions()
    {
        var popup = new SceneObject(host.Runtime, "PVPGenericPopup", isUi: true).AddComponent<PVPGenericPopup>();
        var entrance = new Entrance();
        ServiceRepository.Of(host.Runtime).SetInstance<ILevelEntrance>(entrance);
        // The action copies the entries at the moment it runs. Had it run before the level entry,
        // this would still be empty at the assertion.
        var entriesSeenByAction = "";
        var config = new GenericPopupConfig();
        (config.affirmativeActions ??= []).Add(() => entriesSeenByAction = string.Join(",", entrance.Entries));
        popup.Setup(config);

        popup.Affirmative();

        Assert.Equal("in front", entriesSeenByAction);
    }

    [Fact]
    public void The_debug_menu_opens_the_mediation_test_suite()
    {
        new SceneObject(host.Runtime, "Debug").AddComponent<DebugAdNetworkMenu>().DisplayTestSuit();

        Assert.True(AdTestSuite.IsOpen(host.Runtime));
    }

    /// <summary>
    /// Joins the names of all active steps, so two steps visible at once would give "Step1,Step2"
    /// and fail a comparison with a single name.
    /// </summary>
    private static string Shown(SceneObject[] steps) => string.Join(",", steps.Where(s => s.ActiveSelf).Select(s => s.Name));

    private GenericHelpPopup HelpPopup(out SceneObject[] steps)
    {
        var root = new SceneObject(host.Runtime, "GenericHelpPopup", isUi: true);
        steps = [.. Enumerable.Range(1, 3).Select(i => new SceneObject(host.Runtime, "Step" + i, isUi: true))];
        foreach (var step in steps)
        {
            step.SetParent(root);
        }

        // The component is added before its steps are assigned, so callers must call Setup only
        // after this method returns.
        var help = root.AddComponent<GenericHelpPopup>();
        help.steps = steps;
        return help;
    }

    /// <summary>
    /// Records calls instead of entering levels; the differing texts make a queued entry or a
    /// specific level fail the comparison with "in front".
    /// </summary>
    private sealed class Entrance : ILevelEntrance
    {
        public List<string> Entries { get; } = [];

        public void GoToMaxLevel(bool inFront) => Entries.Add(inFront ? "in front" : "queued");

        public void GoToLevel(int levelNumber, Game.Core.Frame.Config.LevelType levelType, int stage, Game.Core.UI.Popups.PopupType popupType, bool inFront) =>
            Entries.Add($"level {levelNumber}");
    }
}
