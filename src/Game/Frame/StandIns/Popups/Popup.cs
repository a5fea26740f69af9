using Engine.Core;
using Game.Frame.Logging;
using Game.Frame.Root;

namespace Game.Frame.StandIns.Popups;

/// <summary>
/// Stand-in for the popup framework's popup base. It shows and hides its object at once, where
/// the framework plays an intro and an outro, and runs the configuration's actions after hiding.
/// </summary>
public class Popup : Behaviour
{
    /// <summary>The configuration given to <see cref="Setup"/>.</summary>
    protected PopupConfig? config;

    /// <summary>Stores the configuration; derived popups fill their views from it.</summary>
    public virtual void Setup(PopupConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        this.config = config;
    }

    /// <summary>Shows the popup and records its opening for crash reports.</summary>
    public virtual void Display()
    {
        SceneObject.SetActive(true);
        LoggerContext.Of(Runtime).OnOpenPopup(Name);
    }

    /// <summary>Hides the popup, then runs the close actions.</summary>
    public virtual void Close() => Hide(config?.closeActions);

    /// <summary>Hides the popup, then runs the affirmative actions.</summary>
    public virtual void Affirmative() => Hide(config?.affirmativeActions);

    /// <summary>The close button's click: ignored while popup input is blocked.</summary>
    public void OnCloseButton()
    {
        if (!PopupInputBlocked)
        {
            Close();
        }
    }

    /// <summary>The affirmative button's click: ignored while popup input is blocked.</summary>
    public void OnAffirmativeButton()
    {
        if (!PopupInputBlocked)
        {
            Affirmative();
        }
    }

    private void Hide(List<Action>? actions)
    {
        SceneObject.SetActive(false);
        LoggerContext.Of(Runtime).OnClosePopup(Name);
        if (actions is null)
        {
            return;
        }

        foreach (var action in actions.ToArray())
        {
            action();
        }
    }

    private static bool PopupInputBlocked => GlobalState.Blockade?.PopupInputBlocked ?? false;
}
