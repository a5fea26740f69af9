namespace TestSupport;

/// <summary>A route table for the loopback server: "METHOD /path" (query ignored) to a handler; anything else is a 404.</summary>
public sealed class LoopbackRoutes
{
    private readonly Dictionary<string, Func<LoopbackRequest, Task<LoopbackResponse>>> routes = new(StringComparer.Ordinal);

    public LoopbackRoutes Map(string method, string path, Func<LoopbackRequest, Task<LoopbackResponse>> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        routes[Key(method, path)] = handler;
        return this;
    }

    public LoopbackRoutes Map(string method, string path, Func<LoopbackRequest, LoopbackResponse> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        return Map(method, path, request => Task.FromResult(handler(request)));
    }

    /// <summary>Always answers <paramref name="response"/>.</summary>
    public LoopbackRoutes Map(string method, string path, LoopbackResponse response) => Map(method, path, _ => response);

    internal Task<LoopbackResponse> HandleAsync(LoopbackRequest request) =>
        routes.TryGetValue(Key(request.Method, request.Path), out var handler)
            ? handler(request)
            : Task.FromResult(LoopbackResponse.Text($"No route for {request.Method} {request.Path}", 404));

    private static string Key(string method, string path) => method + " " + (path.StartsWith('/') ? path : "/" + path);
}
