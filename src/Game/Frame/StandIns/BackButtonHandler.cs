using Engine.Core;
using Engine.Platform;
using Game.Frame.Root;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the device services' back-button handler: Escape raises <see cref="AndroidBackButtonEvent"/>
/// while no tutorial runs, for the popup on screen when popup input is free, else for the screen when input is
/// free. The application-quit question is never offered.
/// </summary>
public sealed class BackButtonHandler : Behaviour
{
    /// <summary>Whether the popup overlay is up; the popup queue answers it.</summary>
    public Func<bool>? popupShowing;

    protected override void Update()
    {
        if (Input.BackButtonPressed)
        {
            Press();
        }
    }

    /// <summary>What one press of the key raises, if anything.</summary>
    public void Press()
    {
        if (GlobalState.TutorialService?.TutorialActive == true || GlobalState.Blockade is not { } blockades)
        {
            return;
        }

        if (popupShowing?.Invoke() == true)
        {
            if (!blockades.PopupInputBlocked)
            {
                Events.EventBus.Of(Runtime).Dispatch(new AndroidBackButtonEvent(quitLevel: false));
            }
        }
        else if (!blockades.InputBlocked)
        {
            Events.EventBus.Of(Runtime).Dispatch(new AndroidBackButtonEvent(quitLevel: true));
        }
    }
}
