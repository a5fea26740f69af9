namespace CommonSdk.Json;

/// <summary><see cref="ConcreteTypeConverter"/> with its types as type parameters, for use in attributes.</summary>
public sealed class ConcreteTypeConverter<TInterface, TImpl> : ConcreteTypeConverter
    where TImpl : TInterface
{
    public ConcreteTypeConverter()
        : base(typeof(TInterface), typeof(TImpl))
    {
    }
}
