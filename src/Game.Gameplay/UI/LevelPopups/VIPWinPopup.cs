namespace Game.Gameplay.UI.LevelPopups;

/// <summary>The VIP section's win popup: it goes on by itself after <see cref="closeDelay"/> seconds.</summary>
public sealed class VIPWinPopup : Game.Core.UI.Popup.Popup
{
    public float closeDelay = 2f;

    private bool scheduled;

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        scheduled = false;
    }

    /// <summary>The wait starts once the popup shows; a popup put aside and shown again does not wait twice.</summary>
    public override void Display()
    {
        base.Display();
        if (!scheduled)
        {
            scheduled = true;
            StartRoutine(FrameUtil.RunAfterDelay(closeDelay, Affirmative));
        }
    }
}
