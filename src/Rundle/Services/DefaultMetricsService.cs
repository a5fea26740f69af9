using System.Runtime.CompilerServices;
using RundleSdk.Bootstrap.Companion;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Services;

/// <summary>
/// A frame-by-frame history of frame number, memory, frame time and rate, with gauges and counters on the latest
/// frame. Main thread only. Once the history has filled, its record objects are reused slot by slot, and so are the
/// boxes of the four sampled numbers, so a frame then allocates nothing.
/// </summary>
public sealed class DefaultMetricsService : MetricsService
{
    public const int DEFAULT_MAX_HISTORY_SIZE = 1000;

    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(DefaultMetricsService));
    private readonly SystemServices system;
    private readonly RingBuffer history;
    private readonly Samples?[] samples;
    private readonly MetricsUtils metricsUtils;
    private readonly Action sampler;
    private long lastTimestamp;
    private bool running;
    private int frameId;

    public DefaultMetricsService(SystemServices system, Bootstrap.Environment environment, CompanionTimeoutService timeoutService)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(timeoutService);
        this.system = system ?? throw new ArgumentNullException(nameof(system));
        sampler = OnEnterFrame;
        timeoutService.OnTimeout += OnTimeout;
        var size = Data.Opt(environment.StartupInfo, "metrics.maxHistorySize", (long)DEFAULT_MAX_HISTORY_SIZE);
        if (size < 1 || size > int.MaxValue)
        {
            logger.Error("metrics.maxHistorySize {0} is out of range; using {1}", size, DEFAULT_MAX_HISTORY_SIZE);
            size = DEFAULT_MAX_HISTORY_SIZE;
        }

        history = new RingBuffer((int)size);
        samples = new Samples?[size];
        system.OnForeground += Start;
        system.OnBackground += Stop;
        metricsUtils = new MetricsUtils(system);
    }

    public bool Running => running;

    public void Gauge(string name, double value)
    {
        if (running && history.Count > 0)
        {
            history.getLastElement()![name] = value;
        }
    }

    public void Counter(string name, float inc)
    {
        if (!running || history.Count == 0)
        {
            return;
        }

        var record = history.getLastElement()!;
        // A name already holding something other than a counter (such as "frame") is left alone.
        switch (record.GetValueOrDefault(name))
        {
            case null:
                record[name] = inc;
                break;
            case float sum:
                record[name] = sum + inc;
                break;
        }
    }

    /// <summary>Starts sampling; a second start while running changes nothing.</summary>
    public void Start()
    {
        if (running)
        {
            return;
        }

        running = true;
        system.OnUpdate += sampler;
    }

    /// <summary>Stops sampling; a stop while stopped changes nothing.</summary>
    public void Stop()
    {
        if (!running)
        {
            return;
        }

        running = false;
        system.OnUpdate -= sampler;
    }

    public void Clear() => history.reset();

    public List<Dictionary<string, object?>> Summary()
    {
        var records = new List<Dictionary<string, object?>>(history.Count);
        foreach (var record in history.elements())
        {
            records.Add(record!);
        }

        history.reset();
        return records;
    }

    public void StartBenchmark(string name) => metricsUtils.StartBenchmark(name);

    public long EndBenchmark(string name) => metricsUtils.EndBenchmark(name);

    private void OnTimeout()
    {
        Stop();
        Clear();
    }

    private void OnEnterFrame()
    {
        var now = system.EpochMilliseconds;
        frameId++;
        if (running)
        {
            double memory;
            try
            {
                memory = system.Profiler.GetHeapUsedSize();
            }
            catch (Exception e)
            {
                logger.Warn("Profiler.GetHeapUsedSize failed: {0}", e);
                memory = 0;
            }

            // The record in the slot about to be written is reused, emptied first so no entry of an older frame survives.
            var record = history.getCurrentElement();
            if (record is null)
            {
                record = new Dictionary<string, object?>(8, StringComparer.Ordinal);
            }
            else
            {
                record.Clear();
            }

            double frameTime = now - lastTimestamp;
            // An infinite rate is not valid JSON: two frames in one millisecond give 0.
            var fps = frameTime > 0 ? Math.Round(1000 / frameTime, MidpointRounding.ToEven) : 0d;
            var boxes = samples[history.Position] ??= new Samples();
            boxes.Write(frameId, memory, frameTime, fps);
            record["frame"] = boxes.Frame;
            record["memory"] = boxes.Memory;
            record["frameTime"] = boxes.FrameTime;
            record["fps"] = boxes.Fps;
            history.push(record);
        }

        lastTimestamp = now;
    }

    /// <summary>
    /// The boxed numbers of one history slot, rewritten in place when the slot's record is reused: they live exactly
    /// as long as the record, which is itself reused (readers serialise a summary at once).
    /// </summary>
    private sealed class Samples
    {
        public readonly object Frame = 0;
        public readonly object Memory = 0d;
        public readonly object FrameTime = 0d;
        public readonly object Fps = 0d;

        public void Write(int frame, double memory, double frameTime, double fps)
        {
            Unsafe.Unbox<int>(Frame) = frame;
            Unsafe.Unbox<double>(Memory) = memory;
            Unsafe.Unbox<double>(FrameTime) = frameTime;
            Unsafe.Unbox<double>(Fps) = fps;
        }
    }
}
