namespace RundleSdk.Crm.V3.Actions;

/// <summary>An action of the game's own making: its popup, if any, and its "close" button completes it.</summary>
public sealed class CustomAction : BaseAction
{
    public const string TYPE = "custom";
}
