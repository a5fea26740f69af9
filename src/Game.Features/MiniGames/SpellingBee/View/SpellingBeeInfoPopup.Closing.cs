using Game.Core.Frame.Maps.Vip;

namespace Game.Features.MiniGames.SpellingBee.View;

// Closing: a lost ladder starts over from node 0 and says so once; otherwise the next level may follow.
public sealed partial class SpellingBeeInfoPopup
{
    public override void Close() => CloseWith(base.Close);

    private void CloseWith(Action close)
    {
        var lost = service?.State.PendingLostAnimation == true;
        if (genericConfig is { } config && config.closeActions is not { Count: > 0 })
        {
            config.closeActions = [() => Continue(lost)];
        }

        close();
        if (lost && Closing && service?.State is { } state)
        {
            state.PendingLostAnimation = false;
            state.PreviousHollisNode = 0;
            SpellingBeeHollisCursor.LostSound(Runtime).WasPlayed = false;
        }
    }

    /// <summary>Closes the ladder once the event it shows has run out or completed.</summary>
    public void OnEventComplete()
    {
        if (liveEvent is null || SceneObject.IsDestroyed || Closing || (liveEvent.TimeRemaining >= 1 && !liveEvent.State.Completed))
        {
            return;
        }

        // Nobody clicked: the close passes the click blockade, so an intro still playing cannot keep it open.
        StopAllRoutines();
        CloseWith(CloseIgnoringBlockade);
    }

    // The flag is read when the close starts: cleared as the popup hides, it would otherwise depend on the outro.
    private void Continue(bool lost)
    {
        if (!castedConfig.showNextPreLevelPopup || lost)
        {
            return;
        }

        var section = GlobalState.Instance?.CurrentGameSection;
        if (GlobalState.VIPService is { Enabled: true } && section == GameSection.Normal)
        {
            VIPPopupLauncher.LaunchIntro();
        }
        else if (section != GameSection.Vip)
        {
            ServiceRepository.GetService<ILevelEntrance>()?.GoToMaxLevel(inFront: false);
        }
        else
        {
            FrameUtil.OnNextFrame(VIPPopupLauncher.LaunchPreLevelPopup);
        }
    }
}
