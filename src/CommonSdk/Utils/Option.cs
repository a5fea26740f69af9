namespace CommonSdk.Utils;

/// <summary>A value that either holds a value (which may itself be null) or is empty; the default is empty.</summary>
public readonly struct Option<T> : IEquatable<Option<T>>
{
    private readonly T value;
    private readonly bool hasValue;

    /// <summary>An option holding <paramref name="value"/>, also when it is null.</summary>
    public Option(T value)
    {
        this.value = value;
        hasValue = true;
    }

    /// <summary>The empty option.</summary>
    public static Option<T> None => default;

    public bool HasValue => hasValue;

    /// <summary>The held value.</summary>
    /// <exception cref="InvalidOperationException">The option is empty.</exception>
    public T Value => hasValue ? value : throw new InvalidOperationException("Option does not have a value");

    public static implicit operator Option<T>(T value) => new(value);

    public static bool operator ==(Option<T> left, Option<T> right) => left.Equals(right);

    public static bool operator !=(Option<T> left, Option<T> right) => !left.Equals(right);

    /// <summary>An option holding <paramref name="value"/>.</summary>
    public static Option<T> Some(T value) => new(value);

    public bool Equals(Option<T> other) =>
        EqualityComparer<T>.Default.Equals(value, other.value) && hasValue == other.hasValue;

    public override bool Equals(object? obj) => obj is Option<T> other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(value, hasValue);
}
