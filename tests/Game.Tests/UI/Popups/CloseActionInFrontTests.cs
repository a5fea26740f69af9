/*
 * Pushes a second popup in front of the queue from inside the first one's button action, then
 * steps the level rig until the second shows. The theory runs it for the close and the affirmative
 * button.
 */
using Game.Tests.UI.LevelPopups;
using Game.Core.UI.FrameworkPopups;
using Game.Core.UI.Popup;
using Game.Core.UI.Popups;

namespace Game.Tests.UI.Popups;

public sealed class CloseActionInFrontTests : IDisposable
{
    private readonly LevelFlowRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_popup_asked_for_in_front_by_a_closing_popups_action_shows_and_takes_clicks(bool affirmative)
    {
        var first = new MessagePopupConfig("first", "text");
        var second = new MessagePopupConfig("second", "text");
        // The conditional ref picks the action list of the button clicked below, so the second
        // popup is queued while the first is still closing.
        Popup.AddAction(ref affirmative ? ref first.affirmativeActions : ref first.closeActions, () => rig.Manager.EnqueueInFront(second));
        var popup = rig.Show<MessagePopup>(first);

        if (affirmative)
        {
            popup.Affirmative();
        }
        else
        {
            popup.Close();
        }

        rig.StepUntilClosed(popup);
        var next = rig.StepUntilShown<MessagePopup>();
        Assert.Same(second, next.Config);
        Assert.False(rig.Game.Blockades.PopupInputBlocked);
    }
}
