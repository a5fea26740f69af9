using RundleSdk.Bootstrap.System;
using RundleSdk.Cache;
using RundleSdk.Dlc;
using RundleSdk.Net;

namespace RundleSdk.Popup;

/// <summary>
/// The service "rundle.popup.PopupFactory": lists the image files of a campaign's popup, gets them onto the device
/// ahead of use, decodes them into textures shared by the popups and builds the popups.
/// </summary>
public interface PopupFactory
{
    PopupFactory init(SystemServices sys, CacheManager? cache, DLC? dlc, Network? network);

    /// <summary>Every file URL of a campaign record's popup, duplicates kept; empty without a record or popup.</summary>
    List<string> getFilesForEvent(Dictionary<string, object?>? ev);

    /// <summary>Gets the files onto the device ahead of use.</summary>
    void updateFileCache(List<string> files);

    /// <summary>Whether no file of the list is known to be unusable.</summary>
    bool filesValid(List<string> files);

    /// <summary>The popup of a campaign record, or null when its files are not valid.</summary>
    Popup? build(string eventId, Dictionary<string, object?> data);

    /// <summary>Whether every file is decoded and ready to draw.</summary>
    bool filesLoaded(List<string> files);

    /// <summary>The decoded texture of a file.</summary>
    T? getLoadedFile<T>(string file)
        where T : class;

    /// <summary>One user of the file's texture is done with it.</summary>
    void unloadFile<T>(string file)
        where T : class;

    /// <summary>A diagnostic hook.</summary>
    void memoryReport();

    /// <summary>A file was decoded; the arguments carry {"asset": the URL}.</summary>
    event EventHandler<PopupEventArgs>? AssetLoaded;

    /// <summary>A file failed to download or decode; the arguments carry {"asset": the URL}.</summary>
    event EventHandler<PopupEventArgs>? AssetLoadFailed;
}
