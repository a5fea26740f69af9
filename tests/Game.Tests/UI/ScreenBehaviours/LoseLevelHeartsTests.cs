/*
 * Checks the row of hearts shown after a lost level and the animation of the one being lost. Row
 * builds the component with one animator for each heart, and EndIntro sends the event that starts
 * the loss. Each heart adds its index to a shared list on entering its losing state, so the tests
 * see which heart played and how often. Counts that do not fit the row must reach the crash report
 * instead.
 */
using Engine.Animation;
using Engine.Core;
using Game.Core.Frame.Events;
using Game.Core.State;
using Game.TestSupport;
using Game.Tests.Frame.Root;
using Game.Core.UI.ScreenBehaviours;
using Platform.CrashReports;

namespace Game.Tests.UI.ScreenBehaviours;

public sealed class LoseLevelHeartsTests : IDisposable
{
    private readonly FakeUser user = new();
    private readonly GameTestHost game;
    private readonly List<int> losses = [];

    public LoseLevelHeartsTests()
    {
        game = GameTestHost.Create().WithBlockades();
        // The crash reporter has to exist before a row is built, because Report reads the file
        // that it writes.
        GameTestHost.CreateRootWithCrashReporter(game.Engine);
        game.With<UserStateService>(user);
    }

    public void Dispose() => game.Dispose();

    private string Report => File.ReadAllText(Path.Combine(game.Runtime.Options.PersistentDataPath, DesktopCrashReporter.LogFile));

    private LoseLevelHearts Row(long hearts, int icons = 5)
    {
        // Stored as is: a damaged save may hold a count the setter would never write.
        user.purchasables.hearts.SetValue("quantity", hearts, save: false);
        var root = new SceneObject(game.Runtime, "LoseHearts");
        var row = root.AddComponent<LoseLevelHearts>();
        row.normalHeartsPanel = new SceneObject(game.Runtime, "Normal");
        row.goldenHeartsPanel = new SceneObject(game.Runtime, "Golden");
        // The panels and hearts are assigned before the step, so the component finds them in place
        // when the game runs.
        row.hearts = [.. Enumerable.Range(0, icons).Select(Icon)];
        game.Step();
        return row;
    }

    private SceneObject Icon(int index)
    {
        var controller = new AnimatorController();
        controller.AddParameter(LoseLevelHearts.ANIMATOR_BOOL_EMPTY, AnimatorControllerParameterType.Bool);
        controller.AddParameter(LoseLevelHearts.ANIMATOR_TRIGGER_LOSING, AnimatorControllerParameterType.Trigger);
        var machine = controller.StateMachine;
        machine.AddState("Full");
        // The state can be entered from any other once the trigger is set, and its behaviour then
        // records this heart's index.
        machine.AddAnyStateTransition(machine.AddState("Losing").AddBehaviour<Entered>(e => e.Seen = () => losses.Add(index))).When(LoseLevelHearts.ANIMATOR_TRIGGER_LOSING);
        var icon = new SceneObject(game.Runtime, "Heart" + index);
        icon.AddComponent<Animator>().RuntimeAnimatorController = controller;
        return icon;
    }

    /// <summary>
    /// Draws the row from left to right, with 'o' for an empty heart and '#' for a full one.
    /// </summary>
    private static string Empties(LoseLevelHearts row) =>
        string.Concat(row.hearts.Select(h => h.GetComponent<Animator>()!.GetBool(LoseLevelHearts.ANIMATOR_BOOL_EMPTY) ? 'o' : '#'));

    private void EndIntro()
    {
        // The steps after the event give the animators time to enter the losing state.
        AnimatorChangeStateEvent.Dispatch(new SceneObject(game.Runtime, "Intro"));
        game.Step(3);
    }

    /// <summary>
    /// With 2 hearts held, three are drawn full and the one at index 2 is lost. Holding 5 fills the
    /// whole row, so there is no extra heart to draw: the last one, index 4, is lost, and the
    /// golden panel shows instead of the normal one.
    /// </summary>
    [Theory]
    [InlineData(2, "###oo", "##ooo", 2, true)]
    [InlineData(0, "#oooo", "ooooo", 0, true)]
    [InlineData(4, "#####", "####o", 4, true)]
    [InlineData(5, "#####", "####o", 4, false)]
    public void The_row_shows_one_heart_more_than_held_and_the_intro_plays_the_loss_of_that_one(long hearts, string before, string after, int lost, bool normalPanel)
    {
        var row = Row(hearts);
        Assert.Equal(before, Empties(row));
        Assert.Equal((normalPanel, !normalPanel), (row.normalHeartsPanel!.ActiveSelf, row.goldenHeartsPanel!.ActiveSelf));

        EndIntro();
        // A second intro event must not play the loss again, so the list still holds one index.
        EndIntro();

        Assert.Equal(after, Empties(row));
        Assert.Equal([lost], losses);
    }

    /// <summary>
    /// A row of five icons accepts 0 to 5, so -1 and 6 lie just outside it on either side.
    /// </summary>
    [Theory]
    [InlineData(-1, 5)]
    [InlineData(6, 5)]
    public void Hearts_outside_the_row_are_reported_and_play_no_loss(long hearts, int icons)
    {
        var row = Row(hearts, icons);

        EndIntro();

        Assert.Empty(losses);
        Assert.Contains(LoseLevelHearts.ReportTitle, Report, StringComparison.Ordinal);
        Assert.Contains($"Current Hearts Out of Range:[currentHearts:{hearts},hearts.Length:{icons},GoldenHeartIsActive:False]", Report, StringComparison.Ordinal);
        Assert.NotNull(row);
    }

    private sealed class Entered : StateBehaviour
    {
        public Action Seen = static () => { };

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Seen();
    }
}
