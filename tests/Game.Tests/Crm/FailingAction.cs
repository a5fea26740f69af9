using RundleSdk.Crm.V3.Actions;
using RundleSdk.State.Types;

namespace Game.Tests.Crm;

/// <summary>A game's own action kind that shows nothing and fails once started, when the test says: its content would not load, or is not valid.</summary>
public sealed class FailingAction : BaseCustomerRelationshipAction
{
    public const string TYPE = "failing";

    /// <summary>The kind's class name, entered in the shared class registry under the tests' module.</summary>
    public static readonly string ClassName = TypeRegistry.Shared.Register<FailingAction>().QualifiedName;

    public override bool HasDisplay() => false;

    public void FailToLoad() => SetLoadError();

    public void Invalidate() => SetNotValid();

    protected override void Setup() => SetReady();

    protected override void Display()
    {
    }

    protected override void CloseDisplay()
    {
    }
}
