using Engine.Scenes;

namespace Engine.Platform.Web;

/// <summary>The send of a <see cref="WebRequest"/>: done, and <see cref="AsyncOperation.Completed"/> raised, on the main thread.</summary>
public sealed class WebRequestOperation : AsyncOperation
{
    internal WebRequestOperation(WebRequest request) => Request = request;

    public WebRequest Request { get; }
}
