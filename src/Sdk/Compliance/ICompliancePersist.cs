namespace Sdk.Compliance;

/// <summary>Where the compliance state is kept; failures never escape, they become a false or empty result.</summary>
public interface ICompliancePersist
{
    /// <summary>True when the state was written.</summary>
    bool Store(ComplianceState state);

    ComplianceState? Retrieve();

    void Clear();
}

/// <summary>Keeps one state in memory.</summary>
public sealed class MemoryCompliancePersister : ICompliancePersist
{
    private ComplianceState? state;

    public bool Store(ComplianceState state)
    {
        this.state = state;
        return true;
    }

    public ComplianceState? Retrieve() => state;

    public void Clear() => state = null;
}
