using Engine.Maths;

namespace Game.Features.Options;

/// <summary>The settings layout's scroll hook; the layout needs no adjustment while it scrolls.</summary>
public class SettingsScroll : Behaviour
{
    public List<Image> buttons = [];
    public HorizontalLayoutGroup? layoutGroup;
    public ScrollRect? scrollRect;

    public void AdjustElementsOnScroll(Vector2 position)
    {
    }
}
