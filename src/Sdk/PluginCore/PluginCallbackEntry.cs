namespace Sdk.PluginCore;

/// <summary>A registered callback: its id, its action and the record type its answers are read into.</summary>
public sealed record PluginCallbackEntry(long Id, Action<PluginMessage> Action, Type Type);
