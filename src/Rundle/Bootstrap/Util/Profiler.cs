namespace RundleSdk.Bootstrap.Util;

/// <summary>Memory figures the metrics service samples.</summary>
public interface Profiler
{
    /// <summary>The scripting heap in use, in whole megabytes (10^6 bytes).</summary>
    long GetHeapUsedSize();

    /// <summary>The memory an engine object takes, in bytes.</summary>
    long GetRuntimeMemorySize(SceneObject o);
}

/// <summary>Answers 0 to everything.</summary>
public sealed class NullProfiler : Profiler
{
    public long GetHeapUsedSize() => 0;

    public long GetRuntimeMemorySize(SceneObject o) => 0;
}

/// <summary>Reads the managed heap, the scripting heap of this engine; scene objects have no measured size here, so they read 0.</summary>
public sealed class EngineProfiler : Profiler
{
    public long GetHeapUsedSize() => ToWholeMegabytes(GC.GetTotalMemory(false));

    public long GetRuntimeMemorySize(SceneObject o) => 0;

    /// <summary>Bytes / 10^6 as a float, brought to two decimals (ties to even), then truncated.</summary>
    public static long ToWholeMegabytes(long bytes) =>
        (long)MathF.Round(bytes / 1000000f, 2, MidpointRounding.ToEven);
}
