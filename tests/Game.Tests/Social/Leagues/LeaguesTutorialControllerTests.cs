/*
 * Checks how the leagues tutorial's static state follows the player's saved tutorials and the
 * tutorial manager's list of active ones. The tests write the identifiers straight into that data
 * and read the controller's static properties back, so no tutorial has to be launched.
 */
using Game.Features.Social.Leagues;
using Game.Tests.UI.Tutorials;
using Game.Core.UI.Events;
using Game.Core.UI.Tutorials;

namespace Game.Tests.Social.Leagues;

/// <summary>The leagues tutorial's two completion flags in the player's tutorials, and whether its first part runs.</summary>
public sealed class LeaguesTutorialControllerTests : IDisposable
{
    /// <summary>
    /// Spelled out here, so a changed identifier in the controller fails these tests instead of
    /// passing unnoticed.
    /// </summary>
    private const string First = "FTUELeaguesTutorialInstantiator";
    private const string Second = "FTUELeaguesFirstAttempt_Part2";

    private readonly TutorialRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    public void The_tutorial_is_completed_only_with_both_parts(bool first, bool second, bool completed)
    {
        if (first)
        {
            rig.User.tutorials.MarkCompleted(First);
        }

        if (second)
        {
            rig.User.tutorials.MarkCompleted(Second);
        }

        // The flags are compared as one tuple, which shows that marking one part leaves the
        // other's flag alone.
        Assert.Equal(
            (first, second, completed),
            (LeaguesTutorialController.IsFirstPartCompleted, LeaguesTutorialController.IsSecondPartCompleted, LeaguesTutorialController.IsCompleted));
    }

    [Fact]
    public void Completing_sets_both_parts_and_announces_nothing()
    {
        var heard = 0;
        // Both handlers are in place before the call, so a count of 0 means that completing this
        // way raised neither event.
        rig.Game.Bus.Persistent.AddEventHandler<TutorialProgressEvent>(() => heard++);
        rig.Game.Bus.Persistent.AddEventHandler<TutorialCompleteEvent>(() => heard++);

        LeaguesTutorialController.SetAsCompleted();

        Assert.True(rig.User.tutorials.IsComplete(First) && rig.User.tutorials.IsComplete(Second));
        Assert.True(LeaguesTutorialController.IsCompleted);
        Assert.Equal(0, heard);
    }

    [Theory]
    [InlineData(First, true)]
    [InlineData(Second, false)]
    [InlineData("Level1Aim", false)]
    public void Only_the_first_part_running_counts_as_the_tutorial_running(string running, bool active)
    {
        // The second part and an unrelated tutorial are listed as active too, yet must read as not
        // running.
        rig.Manager.ActivesTutorialsID.Add(running);

        Assert.Equal(active, LeaguesTutorialController.IsFTUEActive);
    }
}
