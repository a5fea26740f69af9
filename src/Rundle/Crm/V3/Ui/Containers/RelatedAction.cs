namespace RundleSdk.Crm.V3.Ui.Containers;

/// <summary>One "onClick" entry of a button: an action name the showing action understands, and its target id.</summary>
public readonly record struct RelatedAction(string action, string? targetId);
