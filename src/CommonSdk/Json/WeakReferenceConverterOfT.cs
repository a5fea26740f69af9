namespace CommonSdk.Json;

/// <summary><see cref="WeakReferenceConverter"/> with the referenced type as a type parameter, for use in attributes.</summary>
public sealed class WeakReferenceConverter<T> : WeakReferenceConverter
{
    public WeakReferenceConverter()
        : base(typeof(T))
    {
    }
}
