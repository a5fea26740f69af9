using System.Collections.Concurrent;

namespace CommonSdk.Platform;

/// <summary>The key text and the required mark of each <see cref="CommonContextKey"/>, worked out once per key.</summary>
public static class CommonContextKeyExtensions
{
    // Concurrent because engines of parallel tests share it; in the app only the main thread reads it.
    private static readonly ConcurrentDictionary<CommonContextKey, EnumAnalysis> converts = new();

    /// <summary>The facts worked out so far, by key.</summary>
    public static IReadOnlyDictionary<CommonContextKey, EnumAnalysis> Converts => converts;

    /// <summary>The key text: the member name with its first letter lower-cased.</summary>
    public static string Externalize(this CommonContextKey key) => Analyze(key).ExternalName;

    public static bool IsRequired(this CommonContextKey key) => Analyze(key).Required;

    public static EnumAnalysis Analyze(this CommonContextKey key) => converts.GetOrAdd(key, Work);

    private static EnumAnalysis Work(CommonContextKey key)
    {
        var name = Enum.GetName(key) ?? throw new ArgumentOutOfRangeException(nameof(key), key, "Not a context key.");
        var mark = typeof(CommonContextKey).GetField(name)?.GetCustomAttribute<ContextKeyAttribute>();
        return new EnumAnalysis(name.Uncapitalize(), mark?.Required ?? false);
    }

    /// <summary>What a key stands for in the context dictionary.</summary>
    public sealed record EnumAnalysis(string ExternalName, bool Required);
}
