/*
 * Raises and lowers the overlay together with what goes with it: the Showing flag, the input
 * blocker and this manager's entry in the blockade registry. EnableOverlay sets them at once,
 * while DisableOverlay only starts a routine that releases them when the fade ends. The fadeOut
 * field holds that routine so either call can cancel it.
 */
using Engine.Maths;
using Game.Core.Frame.Screen;

namespace Game.Core.UI.Popups;

// The dimming overlay: up at once, down by a fade that blocks input until it ends.
public sealed partial class PopupManager
{
    private Routine? fadeOut;

    public void EnableOverlay(bool invisibleOverlay = false)
    {
        Showing = true;
        var bus = EventBus.Of(Runtime);
        bus.Dispatch(new CRMSetActiveContainerEvent(false));
        GlobalState.Blockade?.Add(this);
        // A fade left running would finish under the new popup, hiding the overlay and releasing
        // input.
        StopFade();
        if (popupOverlay is not null)
        {
            var color = overlayColor;
            if (invisibleOverlay)
            {
                color.A = 0f;
            }

            popupOverlay.Color = color;
            popupOverlay.SceneObject.SetActive(true);
        }

        inputBlocker?.SetActive(true);
        if (iPhoneXAssetHandler.runningOnIphoneXFamily)
        {
            bus.Dispatch(new ChangeBannerBackgroundColorEvent(BannerColors.Of(Runtime).WithPopup, 0f));
        }
    }

    /// <summary>Starts the fade-out; a fade already running starts over from the overlay's present colour.</summary>
    public void DisableOverlay()
    {
        StopFade();
        fadeOut = StartRoutine(FadeOutOverlay());
        if (iPhoneXAssetHandler.runningOnIphoneXFamily)
        {
            EventBus.Of(Runtime).Dispatch(new ChangeBannerBackgroundColorEvent(BannerColors.Of(Runtime).Idle, FadeTime));
        }
    }

    private void StopFade()
    {
        if (fadeOut is not null)
        {
            StopRoutine(fadeOut);
            fadeOut = null;
        }
    }

    private IEnumerator FadeOutOverlay()
    {
        var elapsed = 0f;
        var color = popupOverlay?.Color ?? overlayColor;
        while (elapsed < fadeTime)
        {
            elapsed += Runtime.Clock.DeltaTime;
            // The factor grows with elapsed time and applies to what is left, so the fade speeds
            // up: with fadeTime 0.25 and steps of 0.05, alpha 1 goes to 0.8, then 0.48. The last
            // step has factor 1 and reaches 0.
            color.A += (0f - color.A) * Mathf.Clamp01(elapsed / fadeTime);
            if (popupOverlay is not null)
            {
                popupOverlay.Color = color;
            }

            yield return null;
        }

        Showing = false;
        popupOverlay?.SceneObject.SetActive(false);
        inputBlocker?.SetActive(false);
        EventBus.Of(Runtime).Dispatch(new CRMSetActiveContainerEvent(true));
        GlobalState.Blockade?.Remove(this);
        fadeOut = null;
    }
}
