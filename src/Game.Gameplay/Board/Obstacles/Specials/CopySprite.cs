namespace Game.Gameplay.Board.Obstacles.Specials;

/// <summary>
/// Gives its target renderers the sprite of a sibling part, found by name under the parent, so an overlay wears
/// whatever look the bubble it sits on has been given.
/// </summary>
public sealed class CopySprite : Behaviour
{
    public List<SpriteRenderer> targetRenderers = [];

    /// <summary>Part of the name of the sprite to copy.</summary>
    public string spriteName = "";

    /// <summary>
    /// Copies, in hierarchy order, every matching sprite under the parent (inactive parts included) to every
    /// target, so the later match wins; does nothing without a parent.
    /// </summary>
    public void Copy()
    {
        if (Transform.Parent is not { } parent)
        {
            return;
        }

        foreach (var source in parent.SceneObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            if (source.Sprite is not { } sprite || !sprite.Name.Contains(spriteName, StringComparison.Ordinal))
            {
                continue;
            }

            foreach (var target in targetRenderers)
            {
                target.Sprite = sprite;
            }
        }
    }

    protected override void OnEnable() => StartRoutine(CopyAtEndOfFrame());

    protected override void Start() => Copy();

    private IEnumerator CopyAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        Copy();
    }
}
