namespace Game.Core.LiveEvents.Schedule;

/// <summary>
/// A part of the live-event calendar owned by another feature: a record of type <typeparamref name="T"/> the
/// calendar holds under its key, found by that type, registered beside the owner's accessor.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class LiveEventConfigSectionAttribute<T>(string key, string after) : RecordSectionAttribute<LiveEventConfig, T>(key, after)
    where T : class, new();
