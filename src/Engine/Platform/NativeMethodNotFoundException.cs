namespace Engine.Platform;

/// <summary>The platform class has no method (or constructor) of that name.</summary>
public sealed class NativeMethodNotFoundException : MissingMethodException
{
    public NativeMethodNotFoundException(string className, string method)
        : base(method == NativeMembers.ConstructorName
            ? $"The native class '{className}' has no constructor on this platform."
            : $"The native class '{className}' has no method '{method}'.")
    {
        ClassName = className;
        Method = method;
    }

    // Hides the base field on purpose: setting that would replace our message with the framework's.
    public new string ClassName { get; }

    public string Method { get; }
}
