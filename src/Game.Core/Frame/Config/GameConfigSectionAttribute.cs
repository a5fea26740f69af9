namespace Game.Core.Frame.Config;

/// <summary>A section of the game configuration: a record of type <typeparamref name="T"/>, found by that type.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class GameConfigSectionAttribute<T>(string key, string after) : KeyedSectionAttribute(key, after)
    where T : class, new()
{
    public override Type Holder => typeof(GameConfig);

    public override Type Lookup => typeof(T);

    public override Type Value => typeof(T);

    internal override object Create() => new T();
}
