using System.Collections.Concurrent;

namespace CommonSdk.Logging;

public static class LogWriterExtensions
{
    private static readonly ConcurrentDictionary<Type, string?> ids = new();

    /// <summary>The writer's declared id (<see cref="NamedLogWriterAttribute"/> on its class), or null.</summary>
    public static string? Id(this ILogWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        return ids.GetOrAdd(writer.GetType(), static type => type.GetCustomAttribute<NamedLogWriterAttribute>(inherit: false)?.Id);
    }
}
