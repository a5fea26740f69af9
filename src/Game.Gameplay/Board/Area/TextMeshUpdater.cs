using Game.Core.UI.Hud;

namespace Game.Gameplay.Board.Area;

/// <summary>A text updater that writes into the world text mesh of its object, taken when it starts.</summary>
public class TextMeshUpdater : TextUpdater
{
    private TextMesh? text;

    public TextMesh? Text => text;

    protected override void Start() => text ??= GetComponent<TextMesh>();

    protected override void UpdateText(Observable changed)
    {
        if (text is not null && Target is not null)
        {
            text.Text = BuildString();
        }
    }
}
