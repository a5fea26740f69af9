/*
 * Follows popups through the queue from Enqueue to the closed event on a QueueRig, whose log
 * records shows, clicks, actions and closes in order. Besides the plain path it covers the cases
 * that divert it: a missing connection, a delay, a popup that cannot be made and an action that
 * throws. The tests advance the engine clock by hand, so what is asserted before a step has
 * happened inside the call itself.
 */
using Engine.Platform.Web;
using Game.Core.Frame.Utils;
using Game.Core.UI.Popups;

namespace Game.Tests.UI.Popups;

public sealed class PopupQueueTests : IDisposable
{
    private readonly QueueRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Clicks_wait_for_the_intro_and_the_actions_run_after_the_outro_before_the_next_popup_shows()
    {
        var first = rig.Config("A");
        // B is never enqueued by the test; it follows because A names it as Next.
        first.Next = rig.Config("B");
        rig.Manager.Enqueue(first);
        // One frame is enough to create the popup but leaves it in its intro, where clicks are not
        // yet taken.
        rig.Game.Step();
        var shown = rig.Current!;

        shown.Close();
        Assert.True(shown.Active); // still in its intro: the click is ignored
        Assert.DoesNotContain("A close", rig.Log);

        rig.StepUntilClickable().Close();
        Assert.DoesNotContain("A close", rig.Log); // the outro plays first
        rig.StepUntilClosed(shown);
        rig.StepUntilClickable();

        Assert.Equal(["shown A", "click Close", "A close", "closed A", "shown B"], rig.Log);
    }

    [Fact]
    public void A_popup_without_an_outro_closes_inside_its_close_call()
    {
        // The rig defines Pause with its outro removed.
        rig.Manager.Enqueue(rig.Config("P", PopupType.Pause));
        var popup = rig.StepUntilClickable();

        popup.Close();

        // No frame runs between the click and this check, so the action and the closed event both
        // came from within Close.
        Assert.Equal(["shown P", "click Close", "P close", "closed P"], rig.Log);
        Assert.True(popup.SceneObject.IsDestroyed || !popup.Active);
    }

    [Fact]
    public void Offline_a_popup_that_needs_a_connection_becomes_the_no_connection_popup_and_is_not_shown_later()
    {
        var noConnection = 0;
        rig.Game.On<NoConnectionPopupDisplayedEvent>(() => noConnection++);
        // GDPR is the type that the rig's factory marks as requiring connectivity.
        var wanted = rig.Config("Consent", PopupType.GDPR);

        rig.Manager.Enqueue(wanted);
        var shown = rig.StepUntilClickable();

        var replacement = Assert.IsType<NoConnectionPopupConfig>(shown.Config);
        var translations = Game.Core.Frame.Root.GlobalState.TranslationService;
        // Falls back to the key itself when there is no translation service or it returns null, as
        // the expected title must then be the bare key.
        Assert.Equal(translations?.GetTranslationForKey(NoConnectionPopupConfig.TitleKey) ?? NoConnectionPopupConfig.TitleKey, replacement.title);
        Assert.Equal(PopupPriority.High, replacement.Priority);
        Assert.Equal(1, noConnection);
        Assert.DoesNotContain(wanted, rig.Manager.Queue);
    }

    [Fact]
    public void A_popup_queued_in_front_while_the_head_waits_for_its_connection_test_shows_and_the_head_comes_after()
    {
        // A host that takes the connection and never answers: the test runs until its time-out on the engine clock.
        using var silent = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        // Port 0 lets the system choose a free port, which can be read once the listener has
        // started. Nothing accepts the connection, so a request gets no answer.
        silent.Start();
        Reachability.For(rig.Game.Runtime).Override = NetworkReachability.ReachableViaLocalAreaNetwork;
        // The doubled braces leave a literal {0} in the address, to be filled in later.
        NetworkUtil.UseTestUrl(rig.Game.Runtime, $"http://127.0.0.1:{((System.Net.IPEndPoint)silent.LocalEndpoint).Port}/{{0}}");
        var wanted = rig.Config("Consent", PopupType.GDPR);
        rig.Manager.Enqueue(wanted);
        rig.Game.Step(2);
        // The head is already current while its test is pending, which is the state the next call
        // has to interrupt.
        Assert.Same(wanted, rig.Manager.CurrentConfig);
        rig.Manager.EnqueueInFront(rig.Config("Urgent"));

        // Without a look at the new head the overlay stood over nothing for good.
        var urgent = rig.StepUntilClickable();
        Assert.Equal("Urgent", ((GenericPopupConfig)urgent.Config!).title);
        urgent.Close();
        rig.StepUntilClosed(urgent);
        // The head's connection test fails for want of an answer, so it comes back as the
        // no-connection popup.
        Assert.IsType<NoConnectionPopupConfig>(rig.StepUntilClickable().Config);
    }

    [Fact]
    public void Enqueue_with_delay_holds_the_next_popup_back_until_the_delay_has_passed_even_after_the_current_one_closes()
    {
        rig.Manager.Enqueue(rig.Config("A"));
        var first = rig.StepUntilClickable();
        // Two seconds are 120 frames at the 60 frames per second this test counts with.
        PopupHelper.EnqueueWithDelay(2f, rig.Config("B"));

        first.Close();
        rig.StepUntilClosed(first);
        rig.Game.Step(60); // one second on the engine clock
        Assert.DoesNotContain("shown B", rig.Log);

        // 60 + 70 = 130 frames, beyond the 120 of the delay even without those spent on closing A.
        rig.Game.Step(70);
        Assert.Contains("shown B", rig.Log);
    }

    [Theory]
    [InlineData(PopupType.Quests)] // no definition in the factory
    [InlineData(PopupType.Help)] // its template cannot be loaded
    public void A_popup_that_cannot_be_made_is_logged_and_dropped_and_the_queue_goes_on(PopupType broken)
    {
        // Holding popups back lets Broken get ahead of Good, so the queue meets the failure first.
        var hold = new PopupHelper.BlockadeToken();
        rig.Game.Blockades.Add(hold);
        rig.Manager.Enqueue(rig.Config("Good"));
        rig.Manager.Enqueue(rig.Config("Broken", broken)); // the last one enqueued while nothing shows comes first

        rig.Game.Blockades.Remove(hold);
        var shown = rig.StepUntilClickable();

        Assert.Equal("Good", shown.Config!.title);
        Assert.Single(rig.Manager.Queue);
        // The message may name the popup by its title or by its type; either is accepted.
        Assert.Contains(rig.Game.Engine.Errors, e => e.Contains("Broken", StringComparison.Ordinal) || e.Contains(broken.ToString(), StringComparison.Ordinal));
    }

    [Fact]
    public void A_failing_action_is_reported_and_the_close_still_completes()
    {
        var config = rig.Config("A");
        // Replaces the rig's own close action, so "A close" is not logged. The second action shows
        // that a throw does not stop the ones after it.
        config.closeActions = [() => throw new InvalidOperationException("boom"), () => rig.Log.Add("after the failure")];
        rig.Manager.Enqueue(config);
        var popup = rig.StepUntilClickable();

        popup.Close();
        rig.StepUntilClosed(popup);

        // Skips "shown A" and "click Close", which come before the actions run.
        Assert.Equal(["after the failure", "closed A"], rig.Log.Skip(2));
        Assert.Contains(rig.Game.Engine.Errors, e => e.Contains("boom", StringComparison.Ordinal));
        Assert.Null(rig.Manager.CurrentConfig);
    }
}
