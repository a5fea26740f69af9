namespace RundleSdk.Crm.V3.Analytics;

/// <summary>The names of the second-generation in-app messaging analytics events.</summary>
public static class CRMv3Event
{
    public const string TRIGGER_CHECK = "CRM_TRIGGER_CHECK";
    public const string ACTION_START = "CRM_ACTION_START";
    public const string ACTION_COMPLETE = "CRM_ACTION_COMPLETE";
}

/// <summary>The kind of an action, sent by its member's name.</summary>
public enum ActionType
{
    Custom = 0,
    Gift = 1,
    MapBadge = 2,
    Sale = 3,
    WebLink = 4,
    Xpromo = 5,
}

/// <summary>How an action ended, sent by its member's name.</summary>
public enum CompleteState
{
    Canceled = 0,
    Completed = 1,
}
