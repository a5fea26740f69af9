using RundleSdk.Crm.V3.Actions;
using RundleSdk.State.Types;

namespace RundleSdk.Tests.Crm.V3;

/// <summary>
/// An action kind of the tests' own: its data's "settle" says how its set-up ends ("ready", "invalid" or "error"),
/// after "afterMs" of engine time when given, else at once.
/// </summary>
public sealed class SettlingAction : BaseCustomerRelationshipAction
{
    /// <summary>The kind's class name, entered in the shared class registry under the tests' module.</summary>
    public static readonly string ClassName = TypeRegistry.Shared.Register<SettlingAction>().QualifiedName;

    public override bool HasDisplay() => false;

    protected override void Setup()
    {
        Action settle = (Data.GetValueOrDefault("settle") as string) switch
        {
            "ready" => SetReady,
            "invalid" => SetNotValid,
            _ => SetLoadError,
        };
        if (Data.GetValueOrDefault("afterMs") is long ms)
        {
            system.DelayedExecution((int)ms, settle);
        }
        else
        {
            settle();
        }
    }

    protected override void Display()
    {
    }

    protected override void CloseDisplay()
    {
    }
}
