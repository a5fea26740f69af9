using Engine.Maths;
using Game.Core.Ads;
using Game.Core.Frame.Screen;
using Game.Features.Ads.Events;
using Game.Features.Ads.Look;

namespace Game.Features.Ads.Controllers;

// The banner: shown when its rules allow, hidden at every level transition, prohibition and error; while it shows
// the cameras end above it.
public sealed partial class NonRewardedAdController
{
    public const string MapSceneName = "Map";
    public const string TallNotchIdleColor = BannerPalette.TallNotchIdle;
    public const string IdleColor = BannerPalette.Idle;
    private const float SquaredColorTolerance = 1e-10f;
    private readonly List<Camera> resized = [];

    private static AdvertisementBannerConfigDefinition BannerConfig =>
        GlobalState.ConfigService?.Config?.advertisements.banner ?? new AdvertisementBannerConfigDefinition();

    /// <summary>The banner's height in screen pixels: its dp at the screen's density, halves up.</summary>
    public int BannerHeightPixels => DpToPixels(bannerSize.Height, Screen.Dpi);

    public static int DpToPixels(float dp, float dpi) => (int)MathF.Floor(dp * (dpi > 0f ? dpi / 160f : 1f) + 0.5f);

    /// <summary>Shows the banner when its rules and the advert service allow it; a pending tutorial of this level keeps it out of the A/B test.</summary>
    public void ShowBanner()
    {
        if (!started || Adverts is not { } adverts)
        {
            return;
        }

        var level = Game.Core.Board.State.LevelState.Current.levelNumber;
        var noTutorialPending = GlobalState.TutorialService?.Tutorials.Any(t => t.level == level && user?.tutorials.IsComplete(t.id) != true) != true;
        var banner = BannerConfig;
        if (!adverts.CheckAvailability(banner.placementName, BannerCriticalRule, BannerNonCriticalRule, CommonAdType.Banner, noTutorialPending))
        {
            return;
        }

        ShouldShowBanner = true;
        subscriptions.Add<AdvertisementBannerDisplayedEvent>(eventService!, OnBannerDisplayed);
        subscriptions.Add<AdvertisementBannerErrorEvent>(eventService!, HideBanner);
        adverts.ShowBanner(banner.placementName);
    }

    public void HideBanner()
    {
        ShouldShowBanner = false;
        LayoutWithoutBanner();
        Adverts?.HideBanner();
    }

    private void OnAllow(AllowAdvertisementBannerEvent e)
    {
        if (e.Allow == AllowBanner)
        {
            return;
        }

        AllowBanner = e.Allow;
        if (!AllowBanner)
        {
            HideBanner();
        }
        else if (ShouldShowBanner && Adverts is { IsShowingBanner: false })
        {
            ShowBanner();
        }
    }

    private void OnPurchase()
    {
        if (Runtime.Scenes.ActiveScene.Name == MapSceneName)
        {
            return;
        }

        LayoutWithoutBanner();
        var banner = BannerConfig;
        if (Adverts?.CheckAvailability(banner.placementName, BannerCriticalRule, BannerNonCriticalRule, CommonAdType.Banner, true) != true)
        {
            HideBanner();
        }
        else if (Adverts.IsShowingBanner)
        {
            // The banner stays, so the cameras must stay above it rather than run under it.
            LayoutWithBanner();
        }
    }

    private void OnBannerDisplayed()
    {
        if (gameInputCamera is not { IsDestroyed: false } camera)
        {
            return;
        }

        ColorUtility.TryParseHtmlString(iPhoneXAssetHandler.runningOnIphoneXFamily ? TallNotchIdleColor : IdleColor, out var idle);
        cameraIdleColor = idle;
        camera.BackgroundColor = idle;
    }

    /// <summary>The main camera and the listed ones end above the banner.</summary>
    public void LayoutWithBanner()
    {
        var h = BannerHeightPixels;
        var (width, height) = (Runtime.Backend.ScreenWidth, Runtime.Backend.ScreenHeight);
        if (height - h <= 0)
        {
            return; // a window lower than the banner keeps its cameras whole
        }

        // Screen pixels run down from the top, so the strip of height h at the bottom is left out.
        var rect = new Rect(0f, 0f, width, height - h);
        foreach (var camera in CamerasToResize())
        {
            camera.PixelRect = rect;
        }

        Runtime.Log.Info(nameof(NonRewardedAdController), FormattableString.Invariant(
            $"The cameras end {h} px above the bottom for the {bannerSize.Width}x{bannerSize.Height} dp banner at {Screen.Dpi} dpi"));
    }

    public void LayoutWithoutBanner()
    {
        foreach (var camera in CamerasToResize())
        {
            camera.Rect = new Rect(0f, 0f, 1f, 1f);
        }
    }

    private List<Camera> CamerasToResize()
    {
        resized.Clear();
        foreach (var camera in additionalCamerasForResizeWhenBannerAppears)
        {
            if (camera is { IsDestroyed: false })
            {
                resized.Add(camera);
            }
        }

        if (Camera.Main is { } main && !resized.Contains(main))
        {
            resized.Add(main);
        }

        return resized;
    }

    private void OnDebugLayout(DebugSetActiveBannerSpaceEvent e)
    {
        if (e.Active)
        {
            LayoutWithBanner();
        }
        else
        {
            LayoutWithoutBanner();
        }
    }

    private void OnColorChange(ChangeBannerBackgroundColorEvent e) => StartRoutine(ChangeColor(e.targetColor, e.transitionTime));

    private IEnumerator ChangeColor(Color target, float transitionTime)
    {
        if (gameInputCamera is not { IsDestroyed: false } camera)
        {
            yield break;
        }

        if (transitionTime <= 0f)
        {
            camera.BackgroundColor = target;
            yield break;
        }

        var start = camera.BackgroundColor;
        var t = 0f;
        while (!camera.IsDestroyed && SquaredDistance(camera.BackgroundColor, target) >= SquaredColorTolerance)
        {
            t += Runtime.Clock.DeltaTime / transitionTime;
            camera.BackgroundColor = Color.Lerp(start, target, t);
            yield return null;
        }
    }

    private static float SquaredDistance(Color a, Color b)
    {
        var (r, g, bl, al) = (a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
        return r * r + g * g + bl * bl + al * al;
    }
}
