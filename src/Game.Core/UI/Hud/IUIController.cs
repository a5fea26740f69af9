namespace Game.Core.UI.Hud;

/// <summary>A counter that can animate from one value to another and hide.</summary>
public interface IUIController
{
    void AnimateFromTo(long from, long to);

    void Hide();
}
