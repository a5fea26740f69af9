namespace Game.Core.Device.Privacy;

/// <summary>The game's view of the compliance SDK's data-sharing option, kept in step with the do-not-sell choice.</summary>
public interface IComplianceService : SharedService
{
    void SetComplianceStatus(bool doNotSell);

    /// <summary>Whether data may not be shared: the SDK's data-sharing status, else the stored do-not-sell choice.</summary>
    bool HasOptOutCompliance();
}
