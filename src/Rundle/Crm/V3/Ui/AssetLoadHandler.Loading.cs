using Engine.Maths;
using Engine.Platform.Web;
using Engine.Routines;
using Engine.Video;
using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Crm.V3.Ui;

public sealed partial class AssetLoadHandler
{
    private const float PixelsPerUnit = 100f;

    /// <summary>Seconds one remote image may take; a popup waits for all of its images before it answers.</summary>
    private const int ImageTimeoutSeconds = 10;

    private const string FileScheme = "file://";

    /// <summary>Images one at a time, then fonts a frame apart, then videos, which go on preparing after the routine ends.</summary>
    public IEnumerator Load()
    {
        if (RequestCount == 0)
        {
            OnLoaded?.Invoke();
            yield break;
        }

        foreach (var (url, callbacks) in _spritesLoadingTasks)
        {
            var download = new TextureDownload(url, runtime);
            if (download.Request is { } request)
            {
                yield return new WaitUntil(() => request.IsDone);
            }

            LoadTexture(download, callbacks);
        }

        foreach (var (path, callbacks) in _fontsLoadingTasks)
        {
            if (!LoadFont(path, callbacks))
            {
                yield break;
            }

            yield return null;
        }

        foreach (var (url, callbacks) in _videoLoadingTasks)
        {
            LoadVideo(url, callbacks);
        }
    }

    private void LoadTexture(TextureDownload download, List<Action<Sprite>> callbacks)
    {
        try
        {
            var bytes = download.Bytes();
            var texture = Texture2D.FromPng(runtime, bytes, download.Url);
            var sprite = Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), PixelsPerUnit, download.Url);
            loadedSprites.Add(sprite);
            Deliver(callbacks, sprite);
            CountCompletion();
        }
        catch (Exception e) when (e is APIError or ArgumentException or InvalidOperationException)
        {
            OnLoadError?.Invoke(e);
        }
    }

    private bool LoadFont(string path, List<Action<BuiltInFont>> callbacks)
    {
        if (PopupServices.Of(runtime).Fonts(path) is not { } font)
        {
            OnLoadError?.Invoke(new APIError("Couldn't find {0} font file!", path));
            return false;
        }

        loadedFonts.Add(font);
        Deliver(callbacks, font);
        CountCompletion();
        return true;
    }

    private void LoadVideo(string url, List<Action<VideoPlayer>> callbacks)
    {
        var holder = new SceneObject(runtime, "videoPlayer");
        try
        {
            // The popup outlives scene changes between its load and its opening, and so must its players.
            holder.DontDestroyOnLoad();
            var player = holder.AddComponent<VideoPlayer>();
            player.playOnAwake = false;
            PopupServices.Of(runtime).Videos(player, url, Prepared, Failed);

            void Prepared()
            {
                loadedVideos.Add(player);
                Deliver(callbacks, player);
                CountCompletion();
            }
        }
        catch (Exception e) when (e is APIError or ArgumentException or InvalidOperationException)
        {
            OnLoadError?.Invoke(e);
        }

        void Failed()
        {
            OnLoadError?.Invoke(null);
            if (!holder.IsDestroyed)
            {
                SceneObject.Destroy(holder);
            }
        }
    }

    /// <summary>One image's bytes: from a downloaded file for a "file://" address, otherwise from the network.</summary>
    private sealed class TextureDownload
    {
        private readonly byte[]? fileBytes;
        private readonly string? failure;

        public TextureDownload(string url, EngineRuntime runtime)
        {
            Url = url;
            try
            {
                if (url.StartsWith(FileScheme, StringComparison.OrdinalIgnoreCase))
                {
                    // The asset manager has decoded the path already; a second decode would turn an escaped
                    // name such as "%2e%2e%2f" into a climb out of the content folder.
                    fileBytes = File.ReadAllBytes(url[FileScheme.Length..]);
                    return;
                }

                Request = WebRequest.Get(url);
                Request.Timeout = ImageTimeoutSeconds;
                Request.SendAsync(runtime);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or UriFormatException or ArgumentException)
            {
                failure = e.Message;
            }
        }

        public string Url { get; }

        public WebRequest? Request { get; }

        public byte[] Bytes()
        {
            var error = failure ?? (Request is { IsNetworkError: true } or { IsHttpError: true } ? Request.Error : null);
            if (error is not null)
            {
                throw new APIError("Error downloading texture " + Url + " - " + error);
            }

            var bytes = fileBytes ?? Request?.DownloadedBytes ?? [];
            Request?.Dispose();
            return bytes;
        }
    }
}
