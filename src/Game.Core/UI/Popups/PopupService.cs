namespace Game.Core.UI.Popups;

/// <summary>
/// The one queue that decides which popup is on screen: a main queue ordered by priority, group and arrival, an
/// auxiliary queue for popups shown on top of the current one, a backup, and popup themes. Every operation takes
/// the configuration object itself; adding an object already in the target queue adds nothing.
/// </summary>
public interface PopupService : SharedService
{
    /// <summary>The container popup objects are parented to.</summary>
    RectTransform? PopupContainer { get; }

    /// <summary>The overlay is up: from its enabling until its fade-out has ended.</summary>
    bool Showing { get; set; }

    /// <summary>The popup object on screen or being put aside; none while it is still being created.</summary>
    Game.Core.UI.Popup.Popup? CurrentPopup { get; }

    /// <summary>The main queue, head first.</summary>
    List<PopupConfig> Queue { get; }

    /// <summary>The popup objects created and not yet closed, by configuration.</summary>
    IReadOnlyDictionary<PopupConfig, Game.Core.UI.Popup.Popup> PopupObjects { get; }

    float FadeTime { get; }

    void EnqueueIfNotExist(PopupConfig config);

    /// <summary>Adds to the front, sorts, and shows the next popup when none is visible.</summary>
    void Enqueue(PopupConfig config);

    void EnqueueAux(PopupConfig config);

    /// <summary>Adds to the front without sorting and puts the showing popup aside; null only puts it aside.</summary>
    void EnqueueInFront(PopupConfig? config);

    void EnqueueInFrontIfNotExist(PopupConfig config);

    void EnqueueInFrontAux(PopupConfig? config);

    void EnqueueInFrontAuxAndClose(PopupConfig? config);

    /// <summary>Inserts in front of the first queued configuration of the type; nothing when there is none.</summary>
    void EnqueueBehindOf(PopupType type, PopupConfig config);

    /// <summary>Whether the main queue holds a configuration of the type.</summary>
    bool Exists(PopupType type);

    void SetTheme(string popupFactoryName);

    void RemoveTheme();

    void RemovePopupByType(PopupType type);

    void BackupPopup();

    void RestorePopup();

    void ClearQueueExceptCurrent();

    void CloseAll();
}
