using Engine.Maths;

namespace Game.Core.Frame.Translation;

/// <summary>Opens <see cref="url"/> when the pointer goes down on the link <see cref="linkID"/> of the text on the same object.</summary>
public sealed class HyperLinkDetection : Engine.Core.Behaviour
{
    public string linkID = "";
    public string url = "";

    /// <summary>The world camera of the parent canvas; the text's hit test maps the pointer through it.</summary>
    public Camera? canvasCamera;
    public Text? text;

    protected override void Awake()
    {
        text = GetComponent<Text>();
        canvasCamera = text?.Canvas?.WorldCamera;
    }

    protected override void Update()
    {
        if (string.IsNullOrEmpty(linkID) || string.IsNullOrEmpty(url) || text is null || !Input.GetMouseButtonDown(0))
        {
            return;
        }

        var pointer = Input.MousePosition;
        var link = text.FindLinkAt(new Vector2(pointer.X, pointer.Y));
        if (link < 0)
        {
            return;
        }

        var id = text.Links[link].Id;
        EngineDebug.Log("[Hyperlink detection] - Link Id: " + id);
        if (id == linkID)
        {
            EngineDebug.Log("open url: " + url);
            Application.OpenURL(url);
        }
    }
}
