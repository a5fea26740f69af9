namespace Game.Features.Collectables.View;

/// <summary>A set's photo: a background, and the character that shows once the set is claimed.</summary>
public sealed class EntryPhoto : Behaviour
{
    public Image? background;
    public Image? character;
}
