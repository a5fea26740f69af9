namespace CommonSdk.Json;

/// <summary>Enum values as their names; a value that cannot be read gives the fixed <c>defVal</c>.</summary>
public sealed class DefaultingStringEnumConverter : DefaultingEnumConverter
{
    private readonly Enum defVal;

    public DefaultingStringEnumConverter(Enum defVal)
    {
        ArgumentNullException.ThrowIfNull(defVal);
        this.defVal = defVal;
    }

    // The default belongs to one enum type; another type gets its own zero value rather than a value of the
    // wrong type.
    protected override object DefaultFor(Type enumType) =>
        defVal.GetType() == enumType ? defVal : Activator.CreateInstance(enumType)!;
}
