namespace CommonSdk.Utils;

/// <summary>
/// A settable current value that falls back to <see cref="DefaultValue"/> while unset. Despite the name there is
/// one slot per instance, shared by every thread; the SDK uses it on the main thread.
/// </summary>
/// <typeparam name="T">
/// A class type or a nullable value type, whose null means "unset". A plain value type is allowed only with a
/// default; its default then holds until the first <see cref="Set"/>.
/// </typeparam>
public class ThreadLocal<T>
{
    private T? value;
    private bool isSet;

    /// <summary>A value with no default.</summary>
    /// <exception cref="ArgumentException"><typeparamref name="T"/> is neither a class nor a nullable value type.</exception>
    public ThreadLocal()
    {
        var type = typeof(T);
        if (!type.IsClass && Nullable.GetUnderlyingType(type) is null)
        {
            throw new ArgumentException("Type of ThreadLocal must be nullable.");
        }
    }

    public ThreadLocal(T? defaultValue) => DefaultValue = defaultValue;

    /// <summary>What <see cref="Get"/> gives while no current value is set.</summary>
    public T? DefaultValue { get; set; }

    /// <summary>The current value, or <see cref="DefaultValue"/> when it is unset.</summary>
    public T? Get() => isSet && value is not null ? value : DefaultValue;

    /// <summary>Sets the current value; null unsets it.</summary>
    public void Set(T? value)
    {
        this.value = value;
        isSet = true;
    }

    /// <summary>Unsets the current value.</summary>
    public void Remove()
    {
        value = default;
        isSet = false;
    }
}
