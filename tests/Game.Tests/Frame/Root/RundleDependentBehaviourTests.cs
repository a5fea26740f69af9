/*
 * Drives a RundleDependentBehaviour on a headless engine to show when its Initialize runs and when
 * it is retried. Create starts the nested Dependent, which fails a set number of times and logs
 * the frame of each success. Announce then plays the services coming up, using the descriptor of
 * the root built in the constructor.
 */
using Engine.Core;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.TestSupport;
using TestSupport;

namespace Game.Tests.Frame.Root;

public sealed class RundleDependentBehaviourTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly GlobalState root;

    public RundleDependentBehaviourTests() => root = GameTestHost.CreateRoot(host);

    public void Dispose() => host.Dispose();

    private Dependent Create(int failures, bool waitForServices)
    {
        var owner = new SceneObject(host.Runtime, "Dependent");
        // Inactive until configured, so the start during the step below already sees the settings.
        owner.SetActive(false);
        var dependent = owner.AddComponent<Dependent>();
        dependent.Failures = failures;
        dependent.waitForServices = waitForServices;
        dependent.Frame = () => host.Runtime.Clock.FrameCount;
        owner.SetActive(true);
        host.Step();
        return dependent;
    }

    private void Announce() => EventBus.Current.Dispatch(new RundleInitializedEvent(root.Descriptor!));

    [Fact]
    public void One_that_initialises_at_start_never_waits_for_the_services()
    {
        var dependent = Create(failures: 0, waitForServices: true);

        Announce();
        host.Step();

        Assert.Single(dependent.Successes);
    }

    /// <summary>
    /// With waitForServices the retry is held back: nothing has succeeded right after Announce, and
    /// the success is logged at frame + 1. Without it the retry runs inside the dispatch, at frame
    /// itself. The second Announce must add no entry.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void One_that_fails_at_start_initialises_again_when_the_services_are_up(bool waitForServices, bool atEndOfFrame)
    {
        var dependent = Create(failures: 1, waitForServices);
        var frame = host.Runtime.Clock.FrameCount;

        Announce();
        Assert.Equal(atEndOfFrame ? 0 : 1, dependent.Successes.Count);
        host.Step();
        Announce();
        host.Step();

        Assert.Equal([atEndOfFrame ? frame + 1 : frame], dependent.Successes);
    }

    private sealed class Dependent : RundleDependentBehaviour
    {
        public int Failures { get; set; }

        public Func<int> Frame { get; set; } = () => 0;

        public List<int> Successes { get; } = [];

        protected override void Initialize()
        {
            // With Failures at 1 the first call throws and leaves 0, so the second succeeds.
            if (Failures-- > 0)
            {
                throw new InvalidOperationException("The game services are not up yet.");
            }

            Successes.Add(Frame());
        }
    }
}
