/*
 * Swaps the sprite of the grandparent's Image when the ActivateStar message arrives; without that
 * ancestor or its Image nothing changes, yet the message still counts as handled.
 */
namespace Game.Gameplay.Board.Animations.Events;

/// <summary>Lights a star: the image two levels up shows <see cref="activeStar"/>.</summary>
public sealed class StarActivator : Behaviour, IMessageReceiver
{
    public Sprite? activeStar;

    public void ActivateStar()
    {
        if (SceneObject.Parent?.Parent?.GetComponent<Image>() is { } image)
        {
            image.Sprite = activeStar;
        }
    }

    public bool ReceiveMessage(string method, string? argument)
    {
        if (method != nameof(ActivateStar))
        {
            return false;
        }

        ActivateStar();
        return true;
    }
}
