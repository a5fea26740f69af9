namespace Game.Core.Frame.Config;

/// <summary>A keyed section of <typeparamref name="THolder"/> whose value is a record of type <typeparamref name="T"/>, found by that type.</summary>
public abstract class RecordSectionAttribute<THolder, T>(string key, string after) : KeyedSectionAttribute(key, after)
    where T : class, new()
{
    public sealed override Type Holder => typeof(THolder);

    public sealed override Type Lookup => typeof(T);

    public sealed override Type Value => typeof(T);

    internal sealed override object Create() => new T();
}
