using Game.Gameplay.Board.PowerUps;

namespace Game.Gameplay.Board.Animations.Events;

/// <summary>Sends a power-up blast's return items home when its animation calls <see cref="ItemReturn"/>.</summary>
public sealed class PowerUpAnimationEvents : Behaviour, IMessageReceiver
{
    public BubbleExplode? parentBubbleExplode;

    /// <summary>Copies each return item of the parent blast under this object and starts its flight back; reading them clears the blast's precursors.</summary>
    public void ItemReturn()
    {
        if (parentBubbleExplode is null || !IsAlive(parentBubbleExplode))
        {
            return;
        }

        foreach (var item in parentBubbleExplode.GetReturnItems())
        {
            var copy = item.Instantiate(Transform, worldPositionStays: false);
            copy.GetComponent<PowerUpReturnSequence>()?.Play();
        }
    }

    public bool ReceiveMessage(string method, string? argument)
    {
        if (method != nameof(ItemReturn))
        {
            return false;
        }

        ItemReturn();
        return true;
    }

    protected override void OnEnable() => FindBlast();

    protected override void Start() => FindBlast();

    private void FindBlast() => parentBubbleExplode = SceneObject.GetComponentInParent<BubbleExplode>();
}
