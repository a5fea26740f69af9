using Engine.Core;
using RundleSdk.Bootstrap.System;
using RundleSdk.Cache;
using RundleSdk.Dlc;
using RundleSdk.Net;

namespace RundleSdk.Popup;

public sealed class EnginePopupFactory : Behaviour, PopupFactory
{
    public event EventHandler<PopupEventArgs>? AssetLoaded;

    public event EventHandler<PopupEventArgs>? AssetLoadFailed;

    public PopupFactory init(SystemServices sys, CacheManager? cache, DLC? dlc, Network? network) => this;

    public List<string> getFilesForEvent(Dictionary<string, object?>? ev) => [];

    public void updateFileCache(List<string> files)
    {
    }

    public bool filesValid(List<string> files) => files.Count == 0;

    public Popup? build(string eventId, Dictionary<string, object?> data) => null;

    public bool filesLoaded(List<string> files) => files.Count == 0;

    public T? getLoadedFile<T>(string file)
        where T : class => null;

    public void unloadFile<T>(string file)
        where T : class
    {
    }

    public void memoryReport()
    {
    }

    private void Raise(bool loaded, PopupEventArgs args) => (loaded ? AssetLoaded : AssetLoadFailed)?.Invoke(this, args);
}
