namespace Game.Core.Frame.Config;

/// <summary>A section of the game configuration: a record of type <typeparamref name="T"/>, found by that type.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class GameConfigSectionAttribute<T>(string key, string after) : RecordSectionAttribute<GameConfig, T>(key, after)
    where T : class, new();
