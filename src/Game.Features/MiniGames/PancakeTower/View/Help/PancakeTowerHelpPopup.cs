using Game.Core.Frame.Popups.Help;
using Game.Features.MiniGames.PancakeTower.Service;

namespace Game.Features.MiniGames.PancakeTower.View.Help;

/// <summary>
/// The pancake tower's paged help. On the first visit it has no close button, so it is read to its last page; once
/// it has been left it is a help like any other.
/// </summary>
public sealed class PancakeTowerHelpPopup : GenericHelpPopup
{
    public SceneObject? closeButton;

    private IPancakeTowerService? service;

    public override void Close()
    {
        base.Close();
        MarkRead();
    }

    // Reading to the last page is the way out of the first help, so it counts as read too; else it came back on every visit.
    public override void Affirmative()
    {
        base.Affirmative();
        MarkRead();
    }

    protected override void Awake()
    {
        base.Awake();
        service = ServiceRepository.Of(Runtime).Get<IPancakeTowerService>();
    }

    protected override void Start() => closeButton?.SetActive(service?.State.FirstTimeOnPancakeTower == false);

    private void MarkRead()
    {
        if (Closing && service?.State is { FirstTimeOnPancakeTower: true } state)
        {
            state.FirstTimeOnPancakeTower = false;
        }
    }
}
