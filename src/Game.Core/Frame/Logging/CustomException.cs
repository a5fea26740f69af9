namespace Game.Core.Frame.Logging;

/// <summary>The form in which a non-fatal report reaches the crash reporter: a name, a reason and a given stack.</summary>
public class CustomException : Exception
{
    private string name = "";
    private string newStackTrace = "";

    public CustomException()
    {
    }

    public CustomException(string message)
        : base(message)
    {
    }

    public CustomException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public CustomException(string name, string reason, string stackTrace)
        : base(name + " : " + reason)
    {
        Name = name;
        newStackTrace = stackTrace ?? "";
    }

    public string Name
    {
        get => name;
        set => name = value ?? "";
    }

    public override string StackTrace => newStackTrace;

    public override string? Source
    {
        get => name;
        set => base.Source = value;
    }
}
