using Engine.Maths;

namespace Game.Gameplay.Board.Characters.Bird;

/// <summary>
/// Lets the bird's animation bump the bubble it sits in: the bubble's picture swells for a moment and then takes its
/// remembered scale back. Sits two levels below the bubble's object.
/// </summary>
public sealed class BirdBumpBubbleHandler : Behaviour, IMessageReceiver
{
    public Transform? parentBubble;
    public Vector3 originalScale;

    /// <summary>Swells the picture by the configured factor for the configured time.</summary>
    public void BirdBumpBubble()
    {
        if (parentBubble is not null && SceneObject.ActiveInHierarchy)
        {
            LaunchRoutine(Bump(parentBubble));
        }
    }

    public bool ReceiveMessage(string method, string? argument)
    {
        if (method != nameof(BirdBumpBubble))
        {
            return false;
        }

        BirdBumpBubble();
        return true;
    }

    protected override void Start()
    {
        parentBubble = Picture(Transform);
        if (parentBubble is not null)
        {
            originalScale = parentBubble.LocalScale;
        }
    }

    /// <summary>
    /// The bubble's picture: the first child of the bubble's object. Code-built bubbles draw on the object itself,
    /// so when that first child is the bird's own branch the object itself is the picture.
    /// </summary>
    internal static Transform? Picture(Transform bump)
    {
        if (bump.Parent is not { } bird || bird.Parent is not { } bubble || bubble.ChildCount == 0)
        {
            return null;
        }

        var first = bubble.GetChild(0);
        return first == bird ? bubble : first;
    }

    private IEnumerator Bump(Transform picture)
    {
        var config = GlobalState.ConfigService?.Config?.chirpkin;
        picture.LocalScale = originalScale * (config?.bumpScale ?? 1f);
        yield return new WaitForSeconds(config?.bumpDuration ?? 0f);
        picture.LocalScale = originalScale;
    }
}
