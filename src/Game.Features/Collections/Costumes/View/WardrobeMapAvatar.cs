using Game.Core.Collections.Costumes;
using Game.Gameplay.Collections.Costumes;

namespace Game.Features.Collections.Costumes.View;

/// <summary>
/// Dresses the map's avatar in the worn costume: the costume's wardrobe figure over the avatar, or the plain
/// avatar for the default skin or a costume without a figure. It changes whenever a costume is worn.
/// </summary>
public sealed class WardrobeMapAvatar : Behaviour
{
    public const string FigureName = "Costume";

    private readonly Subscriptions subscriptions = new();

    public SceneObject? Figure { get; private set; }

    protected override void Start()
    {
        subscriptions.AddPersistent<CostumesUpdateSkinEvent>(EventBus.Of(Runtime), Dress);
        Dress();
    }

    protected override void OnDestroy() => subscriptions.Release();

    public void Dress()
    {
        if (Figure is not null)
        {
            SceneObject.DestroyImmediate(Figure);
            Figure = null;
        }

        if (ServiceRepository.GetService<ICostumesService>() is not { IsAvailable: true } costumes)
        {
            return;
        }

        var name = costumes.State.CurrentCostume;
        if (string.IsNullOrEmpty(name) || name == costumes.DefaultSkin || !costumes.State.IsCostume(name))
        {
            return;
        }

        WardrobeCharacterTemplates.Register(Runtime);
        var template = GlobalState.AssetService is { } assets ? assets.LoadAsset<TemplateAsset>(name) : Resources.Load<TemplateAsset>(name);
        if (template is null)
        {
            return;
        }

        Figure = template.Instantiate(Transform);
        Figure.Name = FigureName;
        Runtime.Log.Info(nameof(WardrobeMapAvatar), "The map's avatar wears " + name);
    }
}
