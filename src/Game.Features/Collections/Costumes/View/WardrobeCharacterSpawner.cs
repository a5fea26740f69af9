using Game.Core.Collections.Costumes;
using Game.Core.UI.Utils;
using Game.Gameplay.Board;
using Game.Gameplay.LevelPlay.Bonuses;

namespace Game.Features.Collections.Costumes.View;

/// <summary>
/// The title character in the wardrobe, wearing the costume the player selects there, or the worn one until
/// something is selected. The character is the template named after the costume, on the top UI layer.
/// </summary>
public sealed class WardrobeCharacterSpawner : Behaviour
{
    public string? currentCostume;

    private readonly Subscriptions subscriptions = new();

    public SceneObject? CharacterInstance { get; private set; }

    private static ICostumesService? Costumes => ServiceRepository.GetService<ICostumesService>();

    protected override void Start()
    {
        subscriptions.Add<CostumesSelectSkinEvent>(EventBus.Of(Runtime), UpdateSkin);
        UpdateSkin(null);
    }

    protected override void OnDestroy() => subscriptions.Release();

    /// <summary>Shows the selected entry's costume; without an entry, the worn one.</summary>
    public void UpdateSkin(CostumesSelectSkinEvent? gameEvent)
    {
        if (Costumes is not { } costumes)
        {
            return;
        }

        if (gameEvent is null)
        {
            SpawnCostume(costumes.State.CurrentCostume);
            return;
        }

        string name;
        try
        {
            name = costumes.GetCostumeData(gameEvent.entry.CostumeName).name;
        }
        catch (KeyNotFoundException e)
        {
            Runtime.Log.Error(nameof(WardrobeCharacterSpawner), e.Message + " The character shown stays.");
            return;
        }

        if (!string.IsNullOrEmpty(name) && name != currentCostume)
        {
            SpawnCostume(name);
        }
    }

    public void SpawnCostume(string costumeName)
    {
        ArgumentNullException.ThrowIfNull(costumeName);
        if (CharacterInstance is not null)
        {
            SceneObject.DestroyImmediate(CharacterInstance);
            CharacterInstance = null;
        }

        currentCostume = costumeName;
        var template = GlobalState.AssetService is { } assets ? assets.LoadAsset<TemplateAsset>(costumeName) : Resources.Load<TemplateAsset>(costumeName);
        if (template is null)
        {
            Runtime.Log.Error(nameof(WardrobeCharacterSpawner), $"There is no character template '{costumeName}'.");
            return;
        }

        var instance = template.Instantiate(Transform);
        instance.Name = costumeName;
        instance.SetLayer((int)Layers.TopUI);
        CharacterInstance = instance;
        StartRoutine(HideReturnBonusBadge(instance));
    }

    // The avatar's badge appears at its start, so it is hidden a frame later.
    private static IEnumerator HideReturnBonusBadge(SceneObject instance)
    {
        yield return null;
        if (!instance.IsDestroyed)
        {
            instance.GetComponent<IReturnBonusBadge>()?.HideReturnBonusBadge();
        }
    }
}
