using Engine.Core;

namespace Game.UI.StandIns;

/// <summary>
/// Stand-in for the coins-and-hearts bar: it has no outro of its own, so it completes a popup's close at once,
/// and showing it only activates its object.
/// </summary>
public sealed class TopBar : Behaviour
{
    /// <summary>Runs the callback once the bar's outro has ended; here at once.</summary>
    public void PlayOutro(Action? callback) => callback?.Invoke();

    public void ShowTopBar() => SceneObject.SetActive(true);
}
