namespace Sdk.Compliance;

/// <summary>The data-sharing opt-out as the game asks and records it.</summary>
public static class ComplianceOptOut
{
    private static readonly Logger Log = LoggerManager.GetLogger(typeof(ComplianceOptOut));

    /// <summary>
    /// Whether the player opted out of data sharing: by the state's data-sharing entry when it has one (anything
    /// but permitted is an opt-out), else by <paramref name="withoutChoice"/>.
    /// </summary>
    public static bool HasOptOut(this IComplianceState state, Func<bool> withoutChoice)
    {
        ArgumentNullException.ThrowIfNull(state);
        ArgumentNullException.ThrowIfNull(withoutChoice);
        return state.ComplianceStatus.TryGetValue(ComplianceOption.DataSharing, out var value) ? value != PermissionValue.Permitted : withoutChoice();
    }

    /// <summary>
    /// Records the do-not-sell choice as the data-sharing status and sends it without waiting. The choice stays in
    /// memory when the request cannot be made or fails; both are logged.
    /// </summary>
    public static void SetDataSharing(this IComplianceService service, bool doNotSell)
    {
        ArgumentNullException.ThrowIfNull(service);
        try
        {
            service.SetComplianceStatus(ComplianceOption.DataSharing, doNotSell ? ComplianceStatus.OptOut : ComplianceStatus.OptIn)
                .Catch(e => Log.Warn("The data-sharing choice did not reach the compliance service: " + e.Message));
        }
        catch (InvalidOperationException e)
        {
            Log.Warn("The data-sharing choice was not sent: " + e.Message);
        }
    }
}
