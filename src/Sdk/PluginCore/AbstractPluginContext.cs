namespace Sdk.PluginCore;

/// <summary>The base of a plug-in's owner: native log records go to the game-services SDK's logs by severity.</summary>
public abstract class AbstractPluginContext : IPluginContextListener
{
    protected AbstractPluginContext()
        : this(new RundleProvider())
    {
    }

    protected AbstractPluginContext(IRundleProvider rundleProvider) =>
        RundleProvider = rundleProvider ?? throw new ArgumentNullException(nameof(rundleProvider));

    protected IRundleProvider RundleProvider { get; }

    public abstract void OnEventReceived(PluginEvent e);

    public virtual void OnLogReceived(PluginLog log)
    {
        if (log is null)
        {
            return;
        }

        RundleProvider.LogAt<AbstractPluginContext>(log.Severity, log.Message ?? "");
    }
}
