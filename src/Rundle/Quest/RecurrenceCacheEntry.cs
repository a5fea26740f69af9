using RundleSdk.Quest.Recurrence;

namespace RundleSdk.Quest;

/// <summary>A quest's occurrence dates (wall-clock values of the device's zone) with their window length, as built at <see cref="CachedAt"/>.</summary>
internal sealed record RecurrenceCacheEntry(List<DateTime> Dates, Duration? Duration, long CachedAt);
