namespace RundleSdk.Crm;

/// <summary>What an action's lifecycle event carries; <see cref="Reason"/> only for a close.</summary>
public sealed class CustomerRelationshipActionEventArgs(string? reason = null) : EventArgs
{
    public string? Reason { get; } = reason;
}

/// <summary>One action that the server returned for a trigger: a message to attach, start and finish.</summary>
public interface CustomerRelationshipAction
{
    ActionLifecycleState State { get; }

    string TriggerId { get; }

    string Type { get; }

    /// <summary>The action's kind-specific "data" dictionary.</summary>
    Dictionary<string, object?> Data { get; }

    /// <summary>The server's id of the action.</summary>
    string ActionId { get; }

    /// <summary>The id of the trigger check that returned the action, as text.</summary>
    string EventId { get; }

    /// <summary>The action's "analytics" dictionary.</summary>
    Dictionary<string, object?> AnalyticsData { get; }

    /// <summary>The end of the action in Unix milliseconds, when it has one.</summary>
    long? EndTs { get; }

    /// <summary>How long the action runs, in milliseconds, when it says.</summary>
    long? RunTime { get; }

    event EventHandler<CustomerRelationshipActionEventArgs>? OnReady;

    event EventHandler<CustomerRelationshipActionEventArgs>? OnStarted;

    event EventHandler<CustomerRelationshipActionEventArgs>? OnCompleted;

    event EventHandler<CustomerRelationshipActionEventArgs>? OnCancelled;

    event EventHandler<CustomerRelationshipActionEventArgs>? OnLoadError;

    event EventHandler<CustomerRelationshipActionEventArgs>? OnNotValid;

    event EventHandler<CustomerRelationshipActionEventArgs>? OnClosed;

    event EventHandler<CustomerRelationshipActionEventArgs>? OnHidden;

    event EventHandler<CustomerRelationshipActionEventArgs>? OnShown;

    /// <summary>The popup the action shows now; none when it shows nothing.</summary>
    V3.Ui.CustomerRelationshipPopup? GetPopup();

    void AddUserInteraction(V3.Analytics.UserInteraction interaction);

    /// <summary>Attaches the action's popup to a scene object of the game; no options means the defaults.</summary>
    void AttachTo(object parent, PopupAttachmentOptions? options);

    void Start();

    void Cancel();

    void Complete();

    void Hide();

    void Show();

    void Close(string? reason = null);

    bool HasDisplay();

    bool HasVideo();

    void SetVideoOptions(V3.Ui.Containers.VideoOptions? options);

    void ActivateCurrentOrientation();

    /// <summary>Closes what the action shows, without changing its state.</summary>
    void Dispose();
}

/// <summary>An action that shows a badge on the map and, once clicked, its linked action.</summary>
public interface MapBadgeAction : CustomerRelationshipAction
{
    /// <summary>0 while the badge shows, 1 while the linked action does.</summary>
    int MapBadgeState { get; }

    event EventHandler<CustomerRelationshipActionEventArgs>? OnLinkedActionStarted;

    event EventHandler<CustomerRelationshipActionEventArgs>? OnLinkedActionCancelled;
}

/// <summary>The action of a store sale.</summary>
public interface SaleAction : CustomerRelationshipAction
{
    string Sku { get; }
}

/// <summary>How an action's popup sits in the scene object it is attached to; a new one scales within it, by the screen's longer side.</summary>
public sealed class PopupAttachmentOptions
{
    public bool scaleWithinParent = true;

    public bool autoDetectScaleOrientation = true;

    public bool scaleUsingWidth = true;

    public object? linkedActionParent;

    public PopupAttachmentOptions? linkedActionOptions;
}
