namespace Game.Core.Board;

/// <summary>The single colours' power-up icons, read as <c>Icons.For(color)</c> where this namespace is in scope.</summary>
public static class BubbleIcons
{
    extension(Icons)
    {
        public static IconKind For(BubbleColor color) => color switch
        {
            BubbleColor.Blue => IconKind.PowerUpBlue,
            BubbleColor.Red => IconKind.PowerUpRed,
            BubbleColor.Yellow => IconKind.PowerUpYellow,
            BubbleColor.Green => IconKind.PowerUpGreen,
            BubbleColor.Purple => IconKind.PowerUpPurple,
            BubbleColor.Pink => IconKind.PowerUpPink,
            _ => throw new ArgumentOutOfRangeException(nameof(color), color, $"{color} is not one colour of a power-up."),
        };
    }
}
