using RundleSdk.Bootstrap.Di;
using RundleSdk.Currency;
using RundleSdk.Quest;

namespace RundleSdk.State.Types;

/// <summary>The SDK's own classes that configuration may name, entered in the shared registry once.</summary>
internal static class SdkTypes
{
    public static TypeRegistry RegisterInto(TypeRegistry registry)
    {
        registry.Register<UpdateCurrencyOp>();
        registry.Register<UpdateQuestsOp>();
        ServiceTypes.RegisterInto(registry);
        return registry;
    }
}
