namespace Platform.Support;

/// <summary>One call the game made to the test support SDK, with its text arguments (configurations as JSON).</summary>
public sealed record TestSupportCall(string Method, IReadOnlyList<string?> Args);
