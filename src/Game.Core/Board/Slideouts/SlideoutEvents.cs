namespace Game.Core.Board.Slideouts;

/// <summary>Asks for a notice: the level's one <c>SlideoutController</c> shows it in its turn.</summary>
public sealed class ShowSlideoutEvent(TemplateAsset slideout) : GameEvent
{
    public readonly TemplateAsset slideout = slideout ?? throw new ArgumentNullException(nameof(slideout));
}
