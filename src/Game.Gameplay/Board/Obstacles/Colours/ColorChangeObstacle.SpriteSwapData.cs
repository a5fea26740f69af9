using Engine.Maths;

namespace Game.Gameplay.Board.Obstacles.Colours;

public partial class ColorChangeObstacle
{
    /// <summary>A renderer and the sprite it shows for each colour index.</summary>
    [Serializable]
    public sealed class SpriteSwapData
    {
        public SpriteRenderer? renderer;
        public Sprite[] sprites = [];

        /// <summary>The tint for each colour index, for looks drawn as one tinted shape; empty keeps the renderer's.</summary>
        public Color[] tints = [];

        /// <summary>Shows the entry at <paramref name="index"/>; an index without an entry leaves that part as it is.</summary>
        public void Show(int index)
        {
            if (renderer is null)
            {
                return;
            }

            if (index >= 0 && index < sprites.Length)
            {
                renderer.Sprite = sprites[index];
            }

            if (index >= 0 && index < tints.Length)
            {
                renderer.Color = tints[index];
            }
        }
    }
}
