/*
 * Runs a hint from Setup until a booster tap, the maximum time or destruction ends it. Setup turns
 * the configured durations into Unix-second deadlines, adds the popup to the blockade and listens
 * for BoosterTappedEvent; Update then places the markers once and compares the clock with both
 * deadlines. These endings release the subscription and take the popup off the blockade, because
 * an entry left there would go on holding input. A null config tells Update that there is nothing
 * to time.
 */
using Engine.Maths;
using Game.Core.Frame.Screen;
using Game.Core.Frame.Timekeeping;
using Game.Gameplay.LevelPlay.Boosters;

namespace Game.Gameplay.UI.Boosters;

/// <summary>
/// Points at one booster button during a level, outside the popup queue. It holds input for its minimum time,
/// closes by itself after its maximum, and at once when any booster is tapped.
/// </summary>
public sealed class BoosterHintsPopup : Game.Core.UI.Popup.Popup
{
    public const float OFFSET_PORTRAIT = 0.05f;
    public const float OFFSET_LANDSCAPE = 0.1f;
    public const float OFFSET_IPHONE_X = 0.1f;
    public const float OFFSET_GOOGLE_PIXEL = 0.05f;
    public const string HintKey = "booster_hint";

    public RectTransform? highlightMaskObject;
    public RectTransform? arrowObject;
    public LocalizedText? popupText;
    public Vector3 portraitPosition;
    public Vector3 landscapePosition;
    public SceneObject? highlightedSceneObject;
    public long maxActiveTime;
    public long minActiveTime;
    public BoosterHintsPopupConfig? config;

    private readonly Subscriptions subscriptions = new();
    private bool placed;

    public override BlockadeType BlockadeType => BlockadeType.PopupInput | BlockadeType.Input;

    /// <summary>True while the time now has not passed <paramref name="time"/> (Unix seconds).</summary>
    public static bool CheckActiveTime(long time) => DateTimeUtil.GetUnixTime() <= time;

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        this.config = config as BoosterHintsPopupConfig;
        highlightedSceneObject = this.config?.highlightedBooster?.Button;
        var name = this.config?.highlightedBooster?.Definition.boosterName ?? "";
        popupText?.SetLocalizedText(HintKey, TextFormatting.Translate(PurchaseBoosterPopup.KEY_TITLE + name));
        // Hides the holder's first child, which in BoosterHintsPopupTemplate is the "Covered"
        // element. The popup itself must not be that first child, or it would switch itself off
        // here.
        if (SceneObject.Parent is { Children.Count: > 0 } parent)
        {
            parent.Children[0].SetActive(false);
        }

        var now = DateTimeUtil.GetUnixTime();
        var hints = GlobalState.ConfigService?.Config?.boosterHintsConfig;
        // CheckActiveTime includes the deadline: with now at 1000, a maximum of 5 and a minimum of
        // 2, input is held through 1002 and the hint closes at the first Update that reads 1006 or
        // later. Without a configuration both are 0, so the hint ends once the second changes.
        maxActiveTime = now + (hints?.maxPopupActiveTime ?? 0);
        minActiveTime = now + (hints?.minPopupActiveTime ?? 0);
        GlobalState.Blockade?.Add(this);
        // Emptied first, so a repeated Setup does not leave two tap handlers behind.
        subscriptions.Release();
        subscriptions.Add<BoosterTappedEvent>(EventBus.Of(Runtime), OnBoosterToogled);
        placed = false;
    }

    /// <summary>Both markers above the button, in portrait, with the arrow upright.</summary>
    public void SetLayout()
    {
        if (ButtonPosition() is not { } p)
        {
            return;
        }

        portraitPosition = new Vector3(p.X, p.Y + OFFSET_PORTRAIT, 0f);
        landscapePosition = new Vector3(p.X, p.Y + OFFSET_LANDSCAPE, 0f);
        Place(portraitPosition);
        arrowObject?.LocalRotation = Quaternion.Identity;
    }

    public void OnBoosterToogled()
    {
        GlobalState.Blockade?.Remove(this);
        subscriptions.Release();
        CloseIgnoringBlockade();
    }

    protected override void Update()
    {
        // Placement waits until the popup is active. The flag is set before the attempt, so a
        // button that is already gone is not tried again until the next Setup.
        if (!placed && SceneObject.ActiveInHierarchy)
        {
            placed = true;
            PlaceMarkers();
        }

        if (config is null)
        {
            return;
        }

        if (!CheckActiveTime(maxActiveTime))
        {
            // Later Updates now stop at the null check above, so the timed close is requested once
            // per Setup.
            config = null;
            subscriptions.Release();
            GlobalState.Blockade?.Remove(this);
            CloseIgnoringAnimator();
            return;
        }

        // Only the hold on input ends here; the hint stays up until a tap or its maximum time.
        if (!CheckActiveTime(minActiveTime) && GlobalState.Blockade?.PopupInputBlocked == true)
        {
            GlobalState.Blockade.Remove(this);
        }
    }

    protected override void OnDestroy()
    {
        subscriptions.Release();
        GlobalState.Blockade?.Remove(this);
        base.OnDestroy();
    }

    private void PlaceMarkers()
    {
        if (ButtonPosition() is not { } p)
        {
            return;
        }

        var orientation = GlobalState.Instance?.GetComponent<DeviceRotationListener>()?.screenOrientation ?? ScreenOrientation.Portrait;
        if (DeviceRotationListener.runningOnTablet)
        {
            // SetLayout recomputes both positions on the next frame and places the markers again,
            // so on a tablet its result replaces the one set below.
            FrameUtil.OnNextFrame(SetLayout);
            landscapePosition = new Vector3(p.X, p.Y + OFFSET_LANDSCAPE, 0f);
        }
        else
        {
            // The first match wins, so the Pixel test comes before the iPhone one. For a button at
            // y 0.5 the markers go to 0.6 on the iPhone X family and to 0.55 otherwise.
            var offset = GPXL.runningOnGooglePixel ? OFFSET_GOOGLE_PIXEL : iPhoneXAssetHandler.runningOnIphoneXFamily ? OFFSET_IPHONE_X : OFFSET_PORTRAIT;
            portraitPosition = new Vector3(p.X, p.Y + offset, 0f);
        }

        Place(orientation == ScreenOrientation.Portrait ? portraitPosition : landscapePosition);
        if (orientation == ScreenOrientation.LandscapeLeft)
        {
            arrowObject?.LocalRotation = Quaternion.Euler(new Vector3(0f, 0f, 90f));
        }
    }

    /// <summary>
    /// Null for a missing or destroyed button; both callers then leave the markers where they are.
    /// </summary>
    private Vector3? ButtonPosition() => highlightedSceneObject is { IsDestroyed: false } button ? button.Transform.Position : null;

    private void Place(Vector3 position)
    {
        highlightMaskObject?.Position = position;
        arrowObject?.Position = position;
    }
}
