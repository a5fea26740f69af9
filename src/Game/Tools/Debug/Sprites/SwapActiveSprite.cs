namespace Game.Tools.Debug.Sprites;

/// <summary>Steps its sprite renderer through a list of sprites, one a swap, round and round.</summary>
public sealed class SwapActiveSprite : Behaviour
{
    public List<Sprite> sprites = [];
    public int index;
    public SpriteRenderer? spriteRenderer;

    public void Swap()
    {
        if (sprites.Count == 0)
        {
            return;
        }

        index = index + 1 >= sprites.Count ? 0 : index + 1;
        if (spriteRenderer is not null)
        {
            spriteRenderer.Sprite = sprites[index];
        }
    }

    protected override void Start() => spriteRenderer = GetComponent<SpriteRenderer>();
}
