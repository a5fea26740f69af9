namespace Game.Features.Store.Look;

/// <summary>The store's own drawings: a pile of coins for a coin pack.</summary>
public static class StoreLook
{
    /// <summary>Where each coin of the pile sits, as fractions of the pile's box: two at the back, one in front.</summary>
    private static readonly (float X, float Y)[] Pile = [(0.05f, 0.1f), (0.4f, 0.05f), (0.22f, 0.38f)];

    /// <summary>Three overlapping coins filling <paramref name="parent"/>, which is <paramref name="size"/> units across.</summary>
    public static SceneObject CoinPile(SceneObject parent, float size)
    {
        var pile = Shapes.Place(parent, "CoinPile", 0.08f, 0.08f, 0.84f, 0.84f);
        foreach (var (x, y) in Pile)
        {
            var spot = Shapes.Place(pile, "Coin", x, y, 0.56f, 0.56f);
            Icons.Create(IconKind.Coin, spot, size * 0.84f * 0.56f);
        }

        return pile;
    }
}
