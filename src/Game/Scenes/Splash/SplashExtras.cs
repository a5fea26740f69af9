namespace Game.Scenes.Splash;

/// <summary>Marks the object whose asset loads the splash measures; it has no behaviour of its own.</summary>
public sealed class AssetLoadTracker : Behaviour;

/// <summary>
/// The phone's runtime-permission request. A desktop grants nothing and is never asked: the request is kept
/// and no answer ever comes.
/// </summary>
public sealed class AndroidPermissionRequester
{
    public int requestCode;
    public Action<Dictionary<string, bool>>? resultsCallback;

    public void RequestPermissions(string[] permissions, int requestCode, Action<Dictionary<string, bool>> callback)
    {
        ArgumentNullException.ThrowIfNull(permissions);
        this.requestCode = requestCode;
        resultsCallback = callback;
    }
}
