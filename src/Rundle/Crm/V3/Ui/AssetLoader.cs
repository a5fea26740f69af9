using Engine.Video;

namespace RundleSdk.Crm.V3.Ui;

/// <summary>Loads a popup's images, fonts and videos, each address once, and hands each to every element that asked.</summary>
public interface AssetLoader
{
    event Action? OnLoaded;

    /// <summary>The failure is none for a video player's error, which carries no failure of its own.</summary>
    event Action<Exception?>? OnLoadError;

    void AddSprite(string spriteUrl, Action<Sprite> callback);

    void AddFont(string fontUrl, Action<BuiltInFont> callback);

    void AddVideo(string videoUrl, Action<VideoPlayer> callback);

    /// <summary>The routine that loads everything registered.</summary>
    IEnumerator Load();

    void Unload();
}
