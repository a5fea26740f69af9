using Game.Gameplay.Board.Events;

namespace Game.Gameplay.LevelPlay;

/// <summary>
/// Measures the frame rate in real time, in steps of <see cref="updateDelay"/> seconds, from the level's first
/// shot to its end; frames before the first shot fold into the first step.
/// </summary>
public sealed class LevelPerformanceUtil : Behaviour, LevelPerformanceService
{
    public float updateDelay = 1f;
    public float wallTime;
    public float delayTimer;
    public int frames;
    public float totalFPS;
    public float stepFPS;
    public bool inGameplay;

    private readonly Subscriptions subscriptions = new();
    private bool fired;
    private bool ended;

    public float MinFPS { get; set; }

    // With no step measured there is no rate: 0 keeps a NaN out of the analytics.
    public float AverageFPS => stepFPS > 0 ? totalFPS / stepFPS : 0f;

    protected override void Start()
    {
        ServiceRepository.Of(Runtime).SetInstance<LevelPerformanceService>(this);
        wallTime = Runtime.Clock.RealtimeSinceStartup;
        var bus = EventBus.Of(Runtime);
        subscriptions.Add<BubbleFiredEvent>(bus, OnFired);
        subscriptions.Add<RoundEndEvent>(bus, OnRoundEnd);
    }

    protected override void Update()
    {
        var now = Runtime.Clock.RealtimeSinceStartup;
        frames++;
        delayTimer += now - wallTime;
        wallTime = now;
        if (!inGameplay || delayTimer < updateDelay || delayTimer <= 0f)
        {
            return;
        }

        totalFPS += frames / delayTimer;
        stepFPS++;
        if (MinFPS == 0f || MinFPS > frames)
        {
            MinFPS = frames;
        }

        delayTimer = 0f;
        frames = 0;
    }

    protected override void OnDestroy() => subscriptions.Release();

    // Each listens once: the first shot starts the measuring, the round's end stops it for good.
    private void OnFired()
    {
        if (!fired && !ended)
        {
            fired = true;
            inGameplay = true;
        }
    }

    private void OnRoundEnd()
    {
        ended = true;
        inGameplay = false;
    }
}
