using CommonSdk.Data;
using Game.Core.Collections.Costumes;

namespace Game.Features.Collections.Costumes.Service;

// The catalogue merge, at start-up and at every server-configuration change.
public sealed partial class CostumesController
{
    /// <summary>
    /// Lays the server's costumes over the catalogue and keeps the result for the next merge; an entry that does
    /// not read keeps the previous catalogue. Then the worn costume falls back to the default when the feature is
    /// off or the catalogue lacks it, and the rarities follow the wardrobe generation.
    /// </summary>
    public void MergeAllConfig()
    {
        if (GlobalState.ConfigService?.Config is not { } gameConfig)
        {
            return;
        }

        var config = gameConfig.costumesConfig;
        try
        {
            config.localCostumes.allCostumes = CostumeCatalogueMerge.Merge(config.localCostumes.allCostumes, gameConfig.serverCostumes);
        }
        catch (DataError e)
        {
            EngineRuntime.CurrentOrNull?.Log.Error(LogTag, $"The server's costumes are refused, the catalogue stays as it was: {e.Message}");
        }

        // The stored name is tested, not the worn one: a costume whose bundle is not downloaded yet reads as the
        // default and would otherwise be forgotten at every start.
        var state = State;
        var worn = state is CostumesState own ? own.StoredCurrentCostume : state.CurrentCostume;
        if (config.isDisabled || !config.localCostumes.allCostumes.ContainsKey(worn))
        {
            state.CurrentCostume = config.DefaultSkin;
        }

        CostumeCatalogueMerge.ApplyWardrobeRarities(config.localCostumes.allCostumes, IsV2);
    }
}
