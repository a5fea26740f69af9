using Game.Core.Board;

namespace Game.Gameplay.Board.Characters.Ladybug;

// The view of the ladybug's colour; a colour without one shows the blue view, so the cell is never left blank.
public sealed partial class LadyBugEventHandler
{
    private void ShowView(BubbleColor color)
    {
        var template = ViewFor(color);
        if (template is null)
        {
            Runtime.Log.Warning(nameof(LadyBugEventHandler), $"No ladybug view for the colour {color}; the blue one is shown.");
            template = blue;
        }

        if (template is null)
        {
            return;
        }

        View = template.Instantiate(Transform);
        animator = View.GetComponentInChildren<Engine.Animation.Animator>(includeInactive: true);
    }

    private TemplateAsset? ViewFor(BubbleColor color) => color switch
    {
        BubbleColor.Blue => blue,
        BubbleColor.Red => red,
        BubbleColor.Yellow => yellow,
        BubbleColor.Green => green,
        BubbleColor.Purple => purple,
        BubbleColor.Pink => pink,
        _ => null,
    };
}
