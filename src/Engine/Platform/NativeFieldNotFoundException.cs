namespace Engine.Platform;

/// <summary>The platform class has no field of that name, or it cannot be written.</summary>
public sealed class NativeFieldNotFoundException : MissingFieldException
{
    public NativeFieldNotFoundException(string className, string field, bool forWriting = false)
        : base(forWriting
            ? $"The native class '{className}' has no field '{field}' that can be written."
            : $"The native class '{className}' has no field '{field}'.")
    {
        ClassName = className;
        Field = field;
    }

    // Hides the base field on purpose: setting that would replace our message with the framework's.
    public new string ClassName { get; }

    public string Field { get; }
}
