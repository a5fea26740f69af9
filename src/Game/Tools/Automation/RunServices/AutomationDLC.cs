using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using RundleSdk.Configuration;
using RundleSdk.Dlc;
using Environment = RundleSdk.Bootstrap.Environment;

namespace Game.Tools.Automation.RunServices;

/// <summary>The downloadable content of an automation run: the SDK's front end, starting content after a configuration poll as it does.</summary>
public sealed class AutomationDLC : EngineDLC
{
    // Made before the base constructor runs, as field initialisers are.
    private readonly Logger logger = LoggerFactory.GetLogger(typeof(AutomationDLC));

    public AutomationDLC(SystemServices systemServices, Environment environment, ConfigurationV2 configuration, DLCAdapter adapter)
        : base(systemServices, environment, configuration, adapter) =>
        logger.Debug("Downloadable content of an automation run");
}
