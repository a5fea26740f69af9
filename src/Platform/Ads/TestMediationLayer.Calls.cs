/*
 * Answers the game's calls to the mediation plug-in and keeps its state. Methods maps call names
 * to handlers; those that change something note themselves in Calls, while the ready and capped
 * queries only return a value. Answers go out through Send some updates later: one for init and
 * show, FillFrames for a load. Full-screen adverts go from Load to Show to Finish, with the ready
 * flags and Showing deciding whether a show may start. Banners have their own path, where
 * bannerGeneration tells a current load from an outdated one.
 */
namespace Platform.Ads;

public sealed partial class TestMediationLayer
{
    /// <summary>
    /// Some entries assign inside the argument, as with UserId and ManualRewardedVideoLoad, so a
    /// single expression both stores the value and records it.
    /// </summary>
    private NativeObject Methods(NativeObject plugin) => plugin
        .On("init", a => Init(a.GetString(0)))
        .On("setUserId", a => Record("setUserId", UserId = a.GetString(0)))
        .On("validateIntegration", _ => Record("validateIntegration"))
        .On("setConsent", a => SetConsent(a.GetBool(0)))
        .On("setMetaData", a => SetMetaData(a.GetString(0), a.GetString(1)))
        .On("launchTestSuite", _ => LaunchTestSuite())
        .On("setManualLoadRewardedVideo", a => Record("setManualLoadRewardedVideo", Text(ManualRewardedVideoLoad = a.GetBool(0))))
        .On("isRewardedVideoAvailable", _ => RewardedVideoReady)
        .On("isRewardedVideoPlacementCapped", a => IsCapped(a.GetString(0)))
        .On("loadRewardedVideo", _ => Load(TestAdFormat.RewardedVideo))
        .On("showRewardedVideo", a => Show(TestAdFormat.RewardedVideo, a.GetString(0)))
        .On("isInterstitialReady", _ => InterstitialReady)
        .On("isInterstitialPlacementCapped", a => IsCapped(a.GetString(0)))
        .On("loadInterstitial", _ => Load(TestAdFormat.Interstitial))
        .On("showInterstitial", a => Show(TestAdFormat.Interstitial, a.GetString(0)))
        .On("isBannerPlacementCapped", a => IsCapped(a.GetString(0)))
        .On("loadBanner", a => LoadBanner(a.GetString(0), a.GetInt(1), a.GetInt(2), a.GetString(3), a.GetString(4)))
        .On("destroyBanner", _ => DestroyBanner());

    private static string Text(bool flag) => flag ? "true" : "false";

    /// <summary>
    /// A null argument leaves the bare call name, so init without a key is recorded as "init" and
    /// with key k as "init k".
    /// </summary>
    private void Record(string call, string? argument = null) => Calls.Add(argument is null ? call : call + " " + argument);

    /// <summary>
    /// The cap holds for a placement in all formats and is matched case-sensitively; a null
    /// placement is never capped.
    /// </summary>
    private bool IsCapped(string? placement) => placement is not null && capped.Contains(placement);

    private void Init(string? appKey)
    {
        Record("init", appKey);
        AppKey = appKey;
        // Initialized turns true before the notice and the first load go out. The manual flag is
        // read only at that point, so a setManualLoadRewardedVideo sent right after init still
        // stops the automatic load.
        Later(() =>
        {
            Initialized = true;
            Send("onSdkInitializationCompleted");
            if (!ManualRewardedVideoLoad)
            {
                Load(TestAdFormat.RewardedVideo);
            }
        });
    }

    private void SetConsent(bool consent)
    {
        Consent = consent;
        Record("setConsent", Text(consent));
        runtime.Log.Info(LogTag, Name + ": consent " + Text(consent));
    }

    private void SetMetaData(string? key, string? value)
    {
        Record("setMetaData", key + "=" + value);
        // A null key is recorded but not stored. A null value is stored as empty text, which
        // MetadataValue tells apart from a key that was never set.
        if (key is not null)
        {
            metadata[key] = value ?? "";
        }
    }

    private void LaunchTestSuite()
    {
        Record("launchTestSuite");
        TestSuiteLaunches++;
        runtime.Log.Info(LogTag, Name + ": test suite opened (is_test_suite = " + (MetadataValue("is_test_suite") ?? "unset") + ").");
        TestSuiteLaunched?.Invoke();
    }

    private void Load(TestAdFormat format)
    {
        Record(format == TestAdFormat.RewardedVideo ? "loadRewardedVideo" : "loadInterstitial");
        // The outcome is taken when the load is asked, not when it ends, so scripted outcomes
        // follow the order of requests. Both full-screen formats and banners draw from this one
        // queue.
        var outcome = loads.TryDequeue(out var next) ? next : TestAdOutcome.Fill;
        var prefix = Prefix(format);
        AfterFill(() =>
        {
            // Checked when the fill is due, not when the load was asked: with three fill frames, a
            // load sent right after init finds the layer initialised and fills. A load that fails
            // here has still used up its scripted outcome.
            if (!Initialized)
            {
                Send(prefix + "AdLoadFailed", Payload(error: (510, "The mediation layer is not initialised")));
            }
            else if (outcome == TestAdOutcome.Fill)
            {
                SetReady(format, true);
                Send(prefix + "AdReady", Payload(Info(format)));
            }
            else
            {
                Send(prefix + "AdLoadFailed", Payload(error: LoadFailure(outcome)));
            }
        });
    }

    private void Show(TestAdFormat format, string? placement)
    {
        Record(format == TestAdFormat.RewardedVideo ? "showRewardedVideo" : "showInterstitial", placement);
        var prefix = Prefix(format);
        var ready = format == TestAdFormat.RewardedVideo ? RewardedVideoReady : InterstitialReady;
        // A refused show returns before the script is read, so its outcome stays queued for the
        // next show that can start.
        if (!ready || Showing is not null)
        {
            Later(() => Send(prefix + "AdShowFailed", Payload(Info(format), (509, "No ads to show"))));
            return;
        }

        SetReady(format, false);
        // Showing doubles as the busy flag, so a missing placement becomes empty text; null would
        // mean that no advert is on screen.
        Showing = placement ?? "";
        // Info raises the auction counter on each call. Building it once gives the opened,
        // clicked, rewarded and closed notices of this show the same auctionId.
        var info = Info(format);
        // Null means unscripted, which must stay distinct from a scripted WatchToEnd: only an
        // unscripted show is handed to the presenter.
        var scripted = shows.TryDequeue(out var next) ? next : (TestAdOutcome?)null;
        if (scripted == TestAdOutcome.ShowError)
        {
            Later(() =>
            {
                Showing = null;
                Send(prefix + "AdShowFailed", Payload(info, (1022, "The advert could not be shown")));
            });
            return;
        }

        Later(() =>
        {
            Send(prefix + "AdOpened", Payload(info));
            if (format == TestAdFormat.Interstitial)
            {
                Send("onInterstitialAdShowSucceeded", Payload(info));
            }

            if (scripted is null && Presenter is { } presenter)
            {
                // A click outranks watching to the end, and closing without either is an early
                // close. Later puts Finish at an update after the player's input.
                presenter.Present(format, Showing, (watched, clicked) => Later(() => Finish(format, info, clicked
                    ? TestAdOutcome.Click : watched ? TestAdOutcome.WatchToEnd : TestAdOutcome.EarlyClose)));
            }
            else
            {
                // With no player to wait for, the advert stays open for FillFrames updates before
                // it closes.
                AfterFill(() => Finish(format, info, scripted ?? TestAdOutcome.WatchToEnd));
            }
        });
    }

    private void Finish(TestAdFormat format, Dictionary<string, object?> info, TestAdOutcome outcome)
    {
        var prefix = Prefix(format);
        // Kept aside because Showing is cleared before the closed notice, while a reward sent
        // after closing still has to name the placement.
        var placement = Showing;
        var rewarded = format == TestAdFormat.RewardedVideo;
        if (outcome == TestAdOutcome.Click)
        {
            Send(prefix + "AdClicked", rewarded ? Payload(info, placement: placement) : Payload(info));
        }

        // A click earns the reward as well as watching to the end. WatchToEnd sends rewarded, then
        // closed; RewardAfterClose sends closed, then rewarded; EarlyClose sends only closed.
        if (rewarded && outcome is TestAdOutcome.Click or TestAdOutcome.WatchToEnd)
        {
            Send("onRewardedVideoAdRewarded", Payload(info, placement: placement));
        }

        Showing = null;
        Send(prefix + "AdClosed", Payload(info));
        if (rewarded && outcome == TestAdOutcome.RewardAfterClose)
        {
            Send("onRewardedVideoAdRewarded", Payload(info, placement: placement));
        }

        // Outside manual mode the layer loads the next rewarded video itself, as it does after
        // init; interstitials wait for the game to ask.
        if (rewarded && !ManualRewardedVideoLoad)
        {
            Load(TestAdFormat.RewardedVideo);
        }
    }

    private void LoadBanner(string? size, int width, int height, string? position, string? placement)
    {
        // Every position other than "top", null included, means the bottom.
        var top = string.Equals(position, "top", StringComparison.OrdinalIgnoreCase);
        (width, height) = width > 0 && height > 0 ? (width, height) : SmartSize();
        Record("loadBanner", string.Join(' ', size, width.ToString(CultureInfo.InvariantCulture) + "x" + height.ToString(CultureInfo.InvariantCulture), top ? "top" : "bottom", placement));
        Banner = (placement, width, height, top);
        // The new number outdates a load still under way: if load 1 is pending when load 2 starts,
        // the answer to load 1 no longer matches and is dropped.
        var generation = ++bannerGeneration;
        var outcome = loads.TryDequeue(out var next) ? next : TestAdOutcome.Fill;
        AfterFill(() => BannerLoaded(generation, outcome));
    }

    private void BannerLoaded(int generation, TestAdOutcome outcome)
    {
        // The presenter shows the strip only here, after a fill. RefreshBanner also ends here,
        // carrying the current number because it replaces no banner.
        if (generation != bannerGeneration || Banner is not { } banner)
        {
            return; // destroyed before its load ended
        }

        if (outcome == TestAdOutcome.Fill)
        {
            Presenter?.ShowBanner(banner.Width, banner.Height, banner.Top);
            Send("onBannerAdLoaded", Payload(Info(TestAdFormat.Banner)));
        }
        else
        {
            Send("onBannerAdLoadFailed", Payload(error: LoadFailure(outcome)));
        }
    }

    private void DestroyBanner()
    {
        Record("destroyBanner");
        Banner = null;
        // Raising the number keeps a pending load from answering for a banner opened after this
        // one.
        bannerGeneration++;
        Presenter?.HideBanner();
    }

    // The smart size: the leaderboard strip on a 3:4 portrait screen, as on a tablet, else the phone strip; the
    // game leaves the same room for it.
    private static (int Width, int Height) SmartSize() =>
        Screen.Width > 0 && Screen.Width * 4 == Screen.Height * 3 ? (728, 90) : (320, 50);

    private void SetReady(TestAdFormat format, bool ready)
    {
        if (format == TestAdFormat.RewardedVideo)
        {
            RewardedVideoReady = ready;
        }
        else
        {
            InterstitialReady = ready;
        }
    }

    /// <summary>
    /// Everything but rewarded video gets the interstitial prefix, so banner notices are written
    /// out by name and must not come through here.
    /// </summary>
    private static string Prefix(TestAdFormat format) => format == TestAdFormat.RewardedVideo ? "onRewardedVideo" : "onInterstitial";

    /// <summary>
    /// Expects an outcome other than Fill; whatever is not NoFill is reported as a network error.
    /// </summary>
    private static (int, string) LoadFailure(TestAdOutcome outcome) =>
        outcome == TestAdOutcome.NoFill ? (509, "No fill") : (520, "Network error");
}
