using RundleSdk.Bootstrap.Util;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Bootstrap.Util;

public sealed class TimerWorkerTests : IDisposable
{
    private readonly SystemRig rig = new();
    private readonly Queue jobs = new();
    private readonly TimerWorker worker;

    public TimerWorkerTests()
    {
        worker = new TimerWorker(rig.Services) { Delegate = jobs };
    }

    public void Dispose() => rig.Dispose();

    /// <summary>A delegate with a number of pending jobs; each step takes one and leaves the worker waiting.</summary>
    private sealed class Queue : WorkerDelegate
    {
        public int Pending { get; set; }

        public int Steps { get; private set; }

        public int Idles { get; private set; }

#pragma warning disable CS0067 // Delegates may raise it; this one has nothing to say.
        public event WorkerDelegateEvent? Dispatch;
#pragma warning restore CS0067

        public bool hasWork(Worker worker) => Pending > 0;

        public void doWork(Worker worker)
        {
            Steps++;
            Pending--;
        }

        public void idle(Worker worker) => Idles++;
    }

    private string State => (worker.Idle, worker.Running, worker.Waiting, worker.Stopped) switch
    {
        (true, false, false, false) => "idle",
        (false, true, false, false) => "running",
        (false, true, true, false) => "waiting",
        (false, false, false, true) => "stopped",
        var other => other.ToString(),
    };

    public static TheoryData<int, string, string, int> Table => new()
    {
        { 0, "notify", "idle", 0 },
        { 1, "notify", "running", 0 },
        { 1, "notify-now", "waiting", 1 },
        { 1, "notify,frames", "waiting", 1 },
        { 2, "notify-now,resume", "running", 1 },
        { 2, "notify-now,resume,frames", "waiting", 2 },
        { 1, "notify-now,resume", "idle", 1 },
        { 1, "notify-now,notify-now", "waiting", 1 },
        { 2, "notify-now,restart,frames", "waiting", 2 },
        { 0, "restart", "idle", 0 },
        { 1, "notify,stop,frames", "stopped", 0 },
        { 1, "stop,notify,restart,frames", "stopped", 0 },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void The_worker_moves_through_its_states(int pending, string actions, string state, int steps)
    {
        jobs.Pending = pending;
        foreach (var action in actions.Split(','))
        {
            switch (action)
            {
                case "notify":
                    worker.notify(false);
                    break;
                case "notify-now":
                    worker.notify(true);
                    break;
                case "resume":
                    worker.resume(0);
                    break;
                case "restart":
                    worker.restart();
                    break;
                case "stop":
                    worker.stop();
                    break;
                case "frames":
                    rig.Host.Step(3);
                    break;
            }
        }

        Assert.Equal((state, steps), (State, jobs.Steps));
        Assert.Equal("s=" + state switch { "idle" => 0, "running" => 1, "waiting" => 2, _ => 3 }, worker.ToString());
    }

    [Fact]
    public void A_resume_after_a_delay_waits_for_it_and_turns_idle_when_the_work_is_gone()
    {
        jobs.Pending = 2;
        worker.notify(true);

        worker.resume(5000);
        jobs.Pending = 0;
        rig.Host.Step(290);
        Assert.Equal(("running", 0), (State, jobs.Idles));
        rig.Host.Step(20);

        Assert.Equal(("idle", 1, 1), (State, jobs.Idles, jobs.Steps));
    }

    [Fact]
    public void Resume_outside_waiting_fails_and_changes_nothing()
    {
        var error = Assert.Throws<APIError>(() => worker.resume(0));

        Assert.Equal("resume(): timer worker !waiting", error.Message);
        Assert.Equal("idle", State);
    }

    [Fact]
    public void Notify_off_the_main_thread_only_schedules_the_first_step()
    {
        jobs.Pending = 1;
        var other = new Thread(() => worker.notify(true));
        other.Start();
        other.Join();
        Assert.Equal(0, jobs.Steps);

        rig.Host.Step(3);

        Assert.Equal(1, jobs.Steps);
    }

    [Fact]
    public void The_abstract_worker_leaves_its_operations_to_a_subclass()
    {
        var error = Assert.Throws<InvalidOperationException>(() => new Bare().notify(false));

        Assert.Equal("Pure virtual function", error.Message);
    }

    private sealed class Bare : AbstractWorker
    {
    }
}
