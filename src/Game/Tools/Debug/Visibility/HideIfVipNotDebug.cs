namespace Game.Tools.Debug.Visibility;

/// <summary>Keeps its object only while the configuration shows the VIP debug buttons.</summary>
public sealed class HideIfVipNotDebug : HideIfNotDebug
{
    protected override bool IsOn(DebugOption options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return options.vipDebugOn;
    }
}
