namespace Game.Core.Store;

/// <summary>
/// The cascade sales: dated ladders of tiers in priority order. The sale that runs is chosen once per
/// configuration object, so a sale chosen at start-up stays current past its end until the configuration changes.
/// </summary>
[Serializable]
public sealed class CascadeSalesConfig
{
    public bool isDisabled;
    public List<CascadeSaleEntity> cascadeSaleEntities = [];

    // Not a key of the record: a new configuration object chooses again.
    private CascadeSaleEntity? currentCascadeSaleEntity;

    public bool IsDisabled => isDisabled;

    public List<CascadeSaleEntity> CascadeSaleEntities => cascadeSaleEntities ??= [];

    /// <summary>The first sale on time when first asked, else an empty sale that is never on time.</summary>
    public CascadeSaleEntity CurrentCascadeSaleEntity => GetCurrentCascadeSaleConfig();

    public int MinLevel
    {
        get => CurrentCascadeSaleEntity.minLevel;
        set => CurrentCascadeSaleEntity.minLevel = value;
    }

    public long StartTime
    {
        get => CurrentCascadeSaleEntity.startTime;
        set => CurrentCascadeSaleEntity.startTime = value;
    }

    public long EndTime
    {
        get => CurrentCascadeSaleEntity.endTime;
        set => CurrentCascadeSaleEntity.endTime = value;
    }

    public List<CascadeSaleInstance> CascadeSaleInstances
    {
        get => CurrentCascadeSaleEntity.CascadeSaleInstances;
        set => CurrentCascadeSaleEntity.cascadeSaleInstances = value ?? [];
    }

    /// <summary>Now lies in the sale's window; both ends count.</summary>
    public static bool IsSaleOnTime(CascadeSaleEntity? entity)
    {
        if (entity is null)
        {
            return false;
        }

        var now = DateTimeUtil.GetUnixTime();
        return now >= entity.startTime && now <= entity.endTime;
    }

    public CascadeSaleEntity GetCurrentCascadeSaleConfig()
    {
        if (currentCascadeSaleEntity is { } current)
        {
            return current;
        }

        currentCascadeSaleEntity = new CascadeSaleEntity();
        foreach (var entity in CascadeSaleEntities)
        {
            if (IsSaleOnTime(entity))
            {
                currentCascadeSaleEntity = entity;
                break;
            }
        }

        return currentCascadeSaleEntity;
    }
}

/// <summary>One dated sale: its window (Unix seconds, end inclusive), the lowest level it is offered at, and its tiers lowest first.</summary>
[Serializable]
public sealed class CascadeSaleEntity
{
    public int minLevel;
    public long startTime;
    public long endTime;
    public List<CascadeSaleInstance> cascadeSaleInstances = [];

    public List<CascadeSaleInstance> CascadeSaleInstances => cascadeSaleInstances ??= [];
}

/// <summary>One tier: free, or bought under its own SKU; either way it grants its rewards.</summary>
[Serializable]
public sealed class CascadeSaleInstance
{
    public bool isPaid;
    public string? sku;
    public RewardInfoList reward = new();

    public RewardInfoList Reward => reward ??= new RewardInfoList();
}
