namespace Game.Core.Frame.Config;

/// <summary>Debug cheats, switched on by a matching code.</summary>
[Serializable]
public sealed class CheatConfig
{
    /// <summary>The code entered for this build; the largest value matches no unlock code.</summary>
    public long code = long.MaxValue;
    public bool allowTamperingClock;
    public bool useFakeStoreKit;

    /// <summary>
    /// The six-digit code that <see cref="code"/> must equal. A setting rather than a constant so that a build
    /// or the server can change it without shipping a new binary.
    /// </summary>
    public long unlockCode = 731946;

    /// <summary>True when <see cref="code"/> equals <see cref="unlockCode"/>.</summary>
    public bool Enable() => code == unlockCode;
}

/// <summary>Development switches: debug buttons, the debug console and forced optimizer decisions.</summary>
[Serializable]
public sealed class DebugOption
{
    public bool vipDebugOn;
    public bool traceDebugLogs;
    public bool debugBtnOn;
    public bool useAdsTestUser;
    public bool debugConsole;
    public bool deleteVarazOdeziStateFromRundle;
    public bool forceOptimizerValues;
    public bool forceOptimizerAdsHoldout;
    public bool forceOptimizerOptHoldout;
    public string forceOptimizerAction = "";
}
