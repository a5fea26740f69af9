using Game.Gameplay.UI.WinStreak;

namespace Game.Features.WinStreak;

/// <summary>
/// Places the win-streak view: inside the pre-level popup a button that opens the full view, in a level the full
/// view at once. A player who never won a step sees nothing.
/// </summary>
public sealed class WinStreakV2Loader : Behaviour, IWinStreakView
{
    public const string FullViewTemplate = "WinstreakV2Handler";
    public const string PopupButtonTemplate = "WinStreakV2PopupButton";
    public const string LoaderTemplate = "WinStreakV2Loader";
    public const string PopupHolder = LevelPopupParts.PreLevelStreakHolder;

    private TemplateAsset? fullView;
    private TemplateAsset? popupButton;
    private SceneObject? fullViewInstance;
    private Transform? parent;

    public bool isInPopup { get; private set; }

    public bool isReadyToShow { get; private set; }

    public bool isCurrentlyActive { get; private set; }

    /// <summary>The parent given to the last <see cref="Initialize"/>, or null before it.</summary>
    public Transform? ShownUnder => parent;

    /// <summary>Places a loader in the popup's holder child when the streak is offered; null when it is not placed.</summary>
    public static WinStreakV2Loader? PlaceInPreLevelPopup(SceneObject popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        if (ServiceRepository.GetService<IWinStreakV2Service>() is not { IsAvailable: true }
            || Holder(popup) is not { } holder
            || GetWinStreakTemplateFromProject(LoaderTemplate) is not { } template)
        {
            return null;
        }

        var loader = template.Instantiate(holder.Transform, worldPositionStays: false).GetComponent<WinStreakV2Loader>();
        loader?.Initialize(true, popup.Transform);
        return loader;
    }

    public void Initialize(bool insidePreLevelPopup, Transform popupParent)
    {
        ArgumentNullException.ThrowIfNull(popupParent);
        isInPopup = insidePreLevelPopup;
        fullView = GetWinStreakTemplateFromProject(FullViewTemplate);
        popupButton = GetWinStreakTemplateFromProject(PopupButtonTemplate);
        parent = popupParent;
        if (ServiceRepository.GetService<IWinStreakV2Service>() is not { } streak || !streak.State.HasWonItsFirstWinStreak)
        {
            return;
        }

        isReadyToShow = true;
        if (isInPopup && !isCurrentlyActive)
        {
            isCurrentlyActive = true;
            popupButton?.Instantiate(Transform, worldPositionStays: false).GetComponent<WinStreakV2PopupButton>()?.Activate(this);
            Runtime.Log.Info(nameof(WinStreakV2Loader), $"The win streak shows its button at step {streak.State.CurrentWinStreak}");
            return;
        }

        fullViewInstance = InstantiateFullView();
        Runtime.Log.Info(nameof(WinStreakV2Loader), $"The win streak shows its view at step {streak.State.CurrentWinStreak}");
    }

    /// <summary>Opens the full view again, or for the first time under the remembered parent.</summary>
    public void Show()
    {
        if (!isReadyToShow)
        {
            return;
        }

        Runtime.Log.Info(nameof(WinStreakV2Loader), "The win streak opens its full view");
        if (fullViewInstance is { IsDestroyed: false } shown)
        {
            shown.SetActive(true);
            return;
        }

        fullViewInstance = InstantiateFullView();
    }

    private SceneObject? InstantiateFullView()
    {
        if (fullView is null || parent is null)
        {
            return null;
        }

        var shown = fullView.Instantiate(parent, worldPositionStays: false);
        shown.GetComponent<WinStreakV2UIHandler>()?.InitializeVisualFeature(isInPopup);
        return shown;
    }

    // The popup keeps its holder on its card, at whatever depth its layout puts it.
    private static SceneObject? Holder(SceneObject root)
    {
        foreach (var child in root.Children)
        {
            if (!child.IsDestroyed && (child.Name == PopupHolder ? child : Holder(child)) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static TemplateAsset? GetWinStreakTemplateFromProject(string name) => GlobalState.AssetService?.LoadAsset<TemplateAsset>(name);
}
