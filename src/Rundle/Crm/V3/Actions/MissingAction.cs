namespace RundleSdk.Crm.V3.Actions;

/// <summary>The action of a record whose kind is missing or unknown: never valid, so the manager drops it.</summary>
public sealed class MissingAction : BaseCustomerRelationshipAction
{
    public const string TYPE = "missing";

    public override bool HasDisplay() => false;

    protected override void Setup() => SetNotValid();

    protected override void Display()
    {
    }

    protected override void CloseDisplay()
    {
    }
}
