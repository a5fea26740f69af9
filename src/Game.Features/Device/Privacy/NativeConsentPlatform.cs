/*
 * Turns the plug-in's notices into callbacks and events. A request stores its callbacks in fields
 * and then calls the plug-in; the matching notice later takes the callback out with Take and
 * invokes it once. Notices that carry JSON pass through Read, which catches parse errors, while
 * plain text goes straight on. ConsentsUpdated and ConsentMediation answer no request, so they are
 * raised each time their notice comes. GetCmpData and ProductName return their result directly.
 */
using System.Text.Json;

namespace Game.Features.Device.Privacy;

/// <summary>
/// The consent platform's plug-in, reached through the engine's native bridge. Calls go straight to it; its
/// answers come back as notices to a listener handed over at construction. A notice whose JSON cannot be read
/// is logged and dropped, so a pending answer simply never comes.
/// </summary>
public sealed class NativeConsentPlatform : IConsentPlatform
{
    public const string PlatformClassName = "com.orbwell.privacy.engine.ConsentPlatform";
    public const string ListenerClassName = "com.orbwell.privacy.engine.ConsentListener";
    private const string LogTag = "Consent";

    private readonly EngineRuntime runtime;
    private readonly INativeObject plugin;
    /// <summary>
    /// These slots hold one pending request of each kind: a second request before the answer
    /// replaces the first one's callback, which is then not called.
    /// </summary>
    private Action<ConsentReadyStatus>? ready;
    private Action<string>? initError;
    /// <summary>
    /// Shared by both layers, so showing the second while the first is unanswered hands the next
    /// answer to the second caller.
    /// </summary>
    private Action<ConsentUserResponse>? answered;
    private Action<ConsentReadyStatus>? cleared;
    private Action<string>? clearFailed;
    private Action<string>? tcf;

    public NativeConsentPlatform(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        this.runtime = runtime;
        // Built before the plug-in object, whose constructor takes it. With no callback waiting,
        // the null-conditional call skips the parsing too, so a stray notice is ignored.
        var listener = new NativeObject(ListenerClassName)
            .On("onReady", a => Read(a, json => Take(ref ready)?.Invoke(ConsentJson.ReadyStatus(json))))
            .On("onInitError", a => Take(ref initError)?.Invoke(a.GetString(0) ?? ""))
            .On("onLayerAnswer", a => Read(a, json => Take(ref answered)?.Invoke(ConsentJson.Response(json))))
            .On("onSessionCleared", a => Read(a, json => Take(ref cleared)?.Invoke(ConsentJson.ReadyStatus(json))))
            .On("onSessionClearFailed", a => Take(ref clearFailed)?.Invoke(a.GetString(0) ?? ""))
            .On("onTcfData", a => Take(ref tcf)?.Invoke(a.GetString(0) ?? ""))
            .On("onConsentsUpdated", a => Read(a, json => ConsentsUpdated?.Invoke(ConsentJson.Update(json))))
            .On("onConsentMediation", a => ConsentMediation?.Invoke(a.GetString(0) ?? ""));
        plugin = runtime.Native.FindClass(PlatformClassName).New(listener);
    }

    /// <summary>The platform of the current engine, made on first use.</summary>
    public static NativeConsentPlatform Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetFeature(static r => new NativeConsentPlatform(r));
    }

    public string ProductName => plugin.Call<string?>("getProductName") ?? "";

    public event Action<ConsentUpdate>? ConsentsUpdated;

    public event Action<string>? ConsentMediation;

    public void Initialize(Action<ConsentReadyStatus> ready, Action<string> error)
    {
        // Stored before the plug-in is called, so an answer that comes at once already finds its
        // callback; the other requests keep the same order.
        this.ready = ready;
        initError = error;
        plugin.Call("initialize");
    }

    public void ShowFirstLayer(BannerSettings banner, Action<ConsentUserResponse> answered)
    {
        this.answered = answered;
        plugin.Call("showFirstLayer", ConsentJson.Banner(banner));
    }

    public void ShowSecondLayer(BannerSettings banner, Action<ConsentUserResponse> answered)
    {
        this.answered = answered;
        plugin.Call("showSecondLayer", ConsentJson.Banner(banner));
    }

    public void DenyAll() => plugin.Call("denyAll");

    public void ClearUserSession(Action<ConsentReadyStatus> cleared, Action<string> failed)
    {
        this.cleared = cleared;
        clearFailed = failed;
        plugin.Call("clearUserSession");
    }

    public ConsentCmpData GetCmpData()
    {
        try
        {
            return ConsentJson.CmpData(plugin.Call<string?>("getCmpData"));
        }
        catch (JsonException e)
        {
            runtime.Log.Error(LogTag, "The consent platform's account data is not readable JSON: " + e.Message);
            // With no applications and no controller id the caller gets a usable value, but cannot
            // tell it from an account that publishes nothing.
            return new ConsentCmpData([], "");
        }
    }

    public void GetTcfData(Action<string> answered)
    {
        tcf = answered;
        plugin.Call("getTcfData");
    }

    /// <summary>
    /// Clears the slot before the callback runs, so a callback may issue the same request again:
    /// its new callback is stored in an empty slot and is not wiped afterwards. There is no lock,
    /// so this relies on notices arriving on the main thread.
    /// </summary>
    private static T? Take<T>(ref T? slot)
        where T : class
    {
        var taken = slot;
        slot = null;
        return taken;
    }

    private void Read(NativeArgs args, Action<string?> deliver)
    {
        try
        {
            // A notice without arguments delivers null, which fails to parse and is logged like
            // broken JSON. Only JsonException is caught; anything else a callback throws passes
            // through to the bridge.
            deliver(args.Count > 0 ? args.GetString(0) : null);
        }
        catch (JsonException e)
        {
            runtime.Log.Error(LogTag, "The consent platform sent a notice that is not readable JSON: " + e.Message);
        }
    }
}
