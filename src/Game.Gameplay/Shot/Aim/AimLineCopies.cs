using Engine.Maths;

namespace Game.Gameplay.Shot.Aim;

/// <summary>
/// The extra aim lines of a multi-shot: copies of the main line, each turned by a multiple of the spread angle,
/// one per extra bubble. Asking again for the shot count in place changes nothing, so no shot fires extra bubbles.
/// </summary>
public sealed class AimLineCopies
{
    private readonly AimLine main;
    private readonly List<AimLine> copies = [];

    public AimLineCopies(AimLine main) => this.main = main;

    /// <summary>The copies, in the order they were made.</summary>
    public IReadOnlyList<AimLine> Lines => copies;

    /// <summary>Raised by every copy's fire, as the main line's <see cref="AimLine.Fire"/> is.</summary>
    public event Action<Vector2, AimLine>? Fire;

    /// <summary>Makes <paramref name="shotCount"/> − 1 copies spread by <paramref name="spreadDegrees"/>; an unchanged count keeps the lines there are.</summary>
    public void SetShotCount(int shotCount, float spreadDegrees, AimlineConfig aimline, BubbleConfig bubbles)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(shotCount, 1);
        var wanted = shotCount - 1;
        if (wanted == copies.Count)
        {
            return;
        }

        Clear();
        for (var i = 0; i < wanted; i++)
        {
            // Alternate sides: +1, −1, +2, −2 spreads.
            var step = i / 2 + 1;
            var angle = (i % 2 == 0 ? step : -step) * spreadDegrees;
            var holder = new SceneObject(main.SceneObject.Name + "_Copy" + i);
            holder.Transform.SetParent(main.SceneObject.Transform.Parent, false);
            holder.Transform.Position = main.SceneObject.Transform.Position;
            var copy = holder.AddComponent<AimLine>();
            copy.RopeMode = main.RopeMode;
            copy.Boss = main.Boss;
            copy.InitializeChildAimline(Quaternion.Euler(0f, 0f, angle));
            copy.Initialize(aimline, bubbles);
            copy.EventTrigger = main.EventTrigger;
            copy.Fire += OnCopyFire;
            copies.Add(copy);
        }
    }

    /// <summary>Removes every copy.</summary>
    public void Clear()
    {
        foreach (var copy in copies)
        {
            copy.Fire -= OnCopyFire;
            copy.EventTrigger = null;
            SceneObject.Destroy(copy.SceneObject);
        }

        copies.Clear();
    }

    private void OnCopyFire(Vector2 target, AimLine line) => Fire?.Invoke(target, line);
}
