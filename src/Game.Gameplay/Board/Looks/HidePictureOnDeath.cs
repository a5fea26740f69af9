using Game.Gameplay.Board.Objects;

namespace Game.Gameplay.Board.Looks;

/// <summary>
/// Hides a code-built bubble's picture, drawn on the bubble's own object, once its death has begun: its pop effect
/// appears a frame after the death starts, so the picture goes in that frame and the burst takes its place. The
/// object stays active until it is exiled, as the death's effects need.
/// </summary>
public sealed class HidePictureOnDeath : Behaviour
{
    private readonly Subscriptions subscriptions = new();

    protected override void Awake()
    {
        if (GetComponent<BaseBubbleDeath>() is { } death)
        {
            subscriptions.AddDie(death, _ => LaunchRoutine(HideNextFrame()));
        }
    }

    protected override void OnDestroy() => subscriptions.Release();

    private IEnumerator HideNextFrame()
    {
        yield return null;
        if (GetComponent<SpriteRenderer>() is { } picture)
        {
            picture.Enabled = false;
        }
    }
}
