namespace Engine.UI;

/// <summary>
/// Settings for a whole subtree: its alpha multiplies the alpha of everything below (and of nested groups),
/// <see cref="Interactable"/> false makes every control below non-interactable, and <see cref="BlocksRaycasts"/>
/// false lets the pointer pass through everything below.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Mathf.Clamp01(value);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Ignore the groups above: alpha, interactable and raycast settings start again here.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether the groups on and above <paramref name="obj"/> let its controls be used.</summary>
    internal static bool AllowsInteraction(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            var components = o.Components;
            var stop = false;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { IsActiveAndEnabled: true } group)
                {
                    if (!group.Interactable)
                    {
                        return false;
                    }

                    stop |= group.IgnoreParentGroups;
                }
            }

            if (stop)
            {
                return true;
            }
        }

        return true;
    }
}
