using Game.Core.Board;

namespace Game.Tools.LevelEditor.Menu;

/// <summary>A widget that is one button: a click edits the cell it was made for and closes the menu.</summary>
public abstract class ButtonMenuWidget : MenuWidgetBase
{
    /// <summary>The cell the widget was last made for.</summary>
    protected BubbleData? Record { get; private set; }

    public override SceneObject CreateWidget(BubbleData record)
    {
        Record = record ?? throw new ArgumentNullException(nameof(record));
        return WithButton(Instantiate(), OnClick);
    }

    public void OnClick()
    {
        if (Record is { } cell)
        {
            Act(cell);
        }

        Complete();
    }

    protected abstract void Act(BubbleData cell);
}
