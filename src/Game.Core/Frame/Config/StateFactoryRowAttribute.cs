namespace Game.Core.Frame.Config;

/// <summary>
/// A row of the state factory: the name of the class that builds a feature's state, one of the classes that can
/// stand for <typeparamref name="T"/>, and found by that type.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class StateFactoryRowAttribute<T>(string key, string after) : KeyedSectionAttribute(key, after)
    where T : class
{
    public override Type Holder => typeof(StateFactory);

    public override Type Lookup => typeof(T);

    public override Type Value => typeof(string);

    internal override object Create() => "";
}
