using Game.Core.Collections.LootBoxes;
using Game.Core.Collections.RewardStars.Mods;
using Game.Core.State;

namespace Game.Features.Collections.RewardStars.Mods;

/// <summary>
/// The milestone mod of the reward stars. Switched on, it fills the reward stars' slots: the counter climbs through
/// a cycle of milestones, each claim opens the reached milestone's chest deck through the deck store, and stars
/// leave the counter only when the cycle wraps. It plugs in once, when the reward stars announce themselves.
/// </summary>
public sealed partial class MilestoneMechanismController : IMilestoneMechanismService
{
    public const string HookNamePrefix = "milestone_mechanism_";
    public const string FTUEName = "MilestoneMechanismFTUE";

    private const string LogTag = "MilestoneMechanism";

    private readonly EventService eventService;
    private readonly MilestoneMechanismState detachedState = StateHandler.Detached<MilestoneMechanismState>();
    private IRewardStarsService? rewardStars;
    private ILootBoxesService? lootBoxes;
    private IDeckLogic? deckLogic;

    // The cycle as it was at plug-in: a configuration changed later takes effect at the next start.
    private MilestoneMechanismThresholdConfig[] milestones = [];
    private string previousTableName = "";

    public MilestoneMechanismController()
    {
        eventService = EventBus.Of(EngineRuntime.Current);
        eventService.Persistent.AddEventHandler<UpdateModEvent<IModdeableRewardStarsService>>(OnUpdateMod);
    }

    public MilestoneMechanismConfig Config =>
        GlobalState.ConfigService?.Config?.milestoneMechanismConfig ?? new MilestoneMechanismConfig();

    /// <summary>The player's progress; a state of its own while there is no player state.</summary>
    public IMilestoneMechanismState State => GlobalState.User?.milestoneMechanism ?? detachedState;

    /// <summary>The chest of the milestone being worked towards, or of the first one before the cycle starts.</summary>
    private string CurrentTableName => milestones[Math.Max(State.CurrentThresholdIndex, 0)].BoxTableName;

    private void OnUpdateMod(UpdateModEvent<IModdeableRewardStarsService> update)
    {
        var service = update.Service;
        rewardStars = service as IRewardStarsService;
        lootBoxes = ServiceRepository.GetService<ILootBoxesService>();
        deckLogic = lootBoxes as IDeckLogic;
        if (!Config.IsDisabled && CheckedMilestones() is { } checkedMilestones)
        {
            milestones = checkedMilestones;
            PlugIn(service);
        }
        else
        {
            milestones = [];
            PlugOut(service);
        }
    }

    /// <summary>The configured cycle when every milestone can be reached and opened; otherwise null, logged.</summary>
    private MilestoneMechanismThresholdConfig[]? CheckedMilestones()
    {
        var configured = Config.Thresholds;
        string? fault = null;
        if (configured.Length == 0)
        {
            fault = "no milestone is configured";
        }
        else if (rewardStars is null || lootBoxes is null || deckLogic is null)
        {
            fault = "the reward stars or the deck store is missing";
        }
        else if (configured.Any(m => m is null))
        {
            fault = "a milestone is empty";
        }
        else if (configured.FirstOrDefault(m => !lootBoxes.Config.BoxesTable.ContainsKey(m.BoxTableName)) is { } unknown)
        {
            fault = $"the milestone chest \"{unknown.BoxTableName}\" is not a known chest";
        }

        if (fault is null)
        {
            return [.. configured];
        }

        EngineRuntime.CurrentOrNull?.Log.Error(LogTag, $"The reward-star milestones stay off: {fault}.");
        return null;
    }

    private void PlugIn(IModdeableRewardStarsService service)
    {
        service.ConsumeStarsDelegate += ConsumeStars;
        service.SelectBundleDelegate += SelectBundle;
        service.HelpPopupConfigDelegate += GetHelpPopupConfig;
        service.DeckPopupConfigDelegate += GetDeckPopupConfig;
        service.HookNamePrefixDelegate += GetHookNamePrefix;
        service.CurrentThresholdDelegate += GetCurrentThreshold;
        service.IconSpriteDelegate += GetIconSprite;
        service.FTUENameDelegate += GetFTUEName;

        var state = State;
        if (state.CurrentThresholdIndex >= milestones.Length)
        {
            // The cycle was shortened since the last run: it starts again.
            state.CurrentThresholdIndex = -1;
        }

        if (state.CurrentThresholdIndex < 0)
        {
            UpdateThreshold();
        }
        else
        {
            state.CurrentThreshold = milestones[state.CurrentThresholdIndex].Threshold;
        }

        state.Save();
    }

    /// <summary>Takes out only this mod's own delegates; other mods' stay where they are.</summary>
    private void PlugOut(IModdeableRewardStarsService service)
    {
        service.ConsumeStarsDelegate -= ConsumeStars;
        service.SelectBundleDelegate -= SelectBundle;
        service.HelpPopupConfigDelegate -= GetHelpPopupConfig;
        service.DeckPopupConfigDelegate -= GetDeckPopupConfig;
        service.HookNamePrefixDelegate -= GetHookNamePrefix;
        service.CurrentThresholdDelegate -= GetCurrentThreshold;
        service.IconSpriteDelegate -= GetIconSprite;
        service.FTUENameDelegate -= GetFTUEName;

        var state = State;
        state.CurrentThresholdIndex = -1;
        state.CurrentThreshold = 0;
        state.Save();
    }
}
