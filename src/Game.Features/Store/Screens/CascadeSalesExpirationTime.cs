namespace Game.Features.Store.Screens;

/// <summary>The cascade sale's time left, read every frame; below 0 it runs <see cref="OnTimeExpire"/> once and goes.</summary>
public sealed class CascadeSalesExpirationTime : Behaviour
{
    public Text? timerText;
    public UiEvent OnTimeExpire = new();

    private ICascadeSalesService? service;
    private long shown = long.MinValue;

    protected override void Start()
    {
        service = ServiceRepository.GetService<ICascadeSalesService>();
        Show();
    }

    protected override void Update() => Show();

    private void Show()
    {
        if (service is null)
        {
            return;
        }

        var left = service.SaleTimeLeft();
        if (left != shown)
        {
            // The text changes once a second; a frame that reads the same second makes no new string.
            shown = left;
            timerText?.Value = DateTimeUtil.ReadableStringForUnixTimestamp(Math.Max(left, 0));
        }

        if (left < 0)
        {
            OnTimeExpire.Invoke();
            SceneObject.Destroy(this);
        }
    }
}
