using Game.Core.MiniGames.VarazOdezi;

namespace Game.Features.MiniGames.VarazOdezi.View;

/// <summary>The map's brave birds element: shown while the feature is available; a tap opens the bar.</summary>
public sealed class VarazOdeziDialogNode : Behaviour
{
    /// <summary>What is shown and hidden; this object stays awake to hear the status checks.</summary>
    public SceneObject? face;

    private readonly Subscriptions subscriptions = new();

    public void OnClick() => VarazOdeziViewController.ShowProgressBar();

    protected override void Start()
    {
        base.Start();
        subscriptions.Add<VarazOdeziStatusCheckedEvent>(EventBus.Of(Runtime), Refresh);
        Refresh();
    }

    protected override void OnDestroy()
    {
        subscriptions.Release();
        base.OnDestroy();
    }

    private void Refresh() => face?.SetActive(ServiceRepository.GetService<IVarazOdeziService>() is { IsAvailable: true });
}
