using Engine.Video;

namespace RundleSdk.Crm.V3.Ui;

/// <summary>Starts preparing <paramref name="player"/> to play <paramref name="url"/>; calls back once, prepared or failed.</summary>
public delegate void VideoPreparer(VideoPlayer player, string url, Action prepared, Action failed);

/// <summary>What popups of one engine take from outside: built-in fonts, video preparation and the countdowns' clock.</summary>
public sealed class PopupServices
{
    private PopupServices(EngineRuntime runtime) => Videos = (player, url, _, failed) =>
    {
        // The engine's player plays clips it knows, not addresses, so a video from the network always errs here.
        runtime.Log.Warning("CRM", $"The video player cannot play {url} from its address.");
        runtime.MainThread.Post(failed);
    };

    public Func<string, BuiltInFont?> Fonts { get; set; } = BuiltInFont.Load;

    public VideoPreparer Videos { get; set; }

    public TimeProvider Clock { get; set; } = TimeProvider.System;

    public static PopupServices Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetFeature(static r => new PopupServices(r));
    }
}
