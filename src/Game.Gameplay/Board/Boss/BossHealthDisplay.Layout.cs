/*
 * Builds the shield icons and arranges them for the HUD. UpdateImages runs RebuildImages and then
 * SetImagePositions when the goal's total differs from the icon count; the order matters, because
 * positioning covers only icons already in the shared images array. Whether landscapeContainer is
 * set picks the layout: icons go straight into one parent, or into rows that ReplaceRows makes
 * anew from the sizes BossDamage.RowSizes gives.
 */
using Engine.Maths;

namespace Game.Gameplay.Board.Boss;

public sealed partial class BossHealthDisplay
{
    /// <summary>
    /// Rows keep this scale; on icons UpdateImages replaces it with the icon scale right after the
    /// layout.
    /// </summary>
    private static readonly Vector3 FlatScale = new(1f, 1f, 0f);

    private readonly List<SceneObject> rows = [];

    /// <summary>Keeps the first <paramref name="count"/> icons, destroys the rest and adds the missing ones.</summary>
    public void RebuildImages(int count)
    {
        count = Math.Max(0, count);
        // Going from 5 icons to 3 keeps 0 to 2 and destroys 3 and 4; going to 7 adds 5 and 6. Kept
        // icons hold on to their sprite, which UpdateImages compares to detect a shield just
        // taken.
        var kept = Math.Min(count, images.Length);
        for (var i = kept; i < images.Length; i++)
        {
            SceneObject.Destroy(images[i].SceneObject);
        }

        var next = new Image[count];
        Array.Copy(images, next, kept);
        var ownImage = GetComponent<Image>();
        for (var i = kept; i < count; i++)
        {
            var icon = new SceneObject(Runtime, $"HP {i}", isUi: true);
            var image = icon.AddComponent<Image>();
            icon.Transform.SetParent(Transform, worldPositionStays: false);
            if (rotationAssetHandler is { } handler)
            {
                // New icons take on the enabled state of the display's own image, or are enabled
                // without one; a disabled icon gets no hit effect.
                image.Enabled = ownImage?.Enabled ?? true;
                if (landscapeContainer is null)
                {
                    handler.auxPortraitModeAssets.Add(image);
                }
            }

            next[i] = image;
        }

        images = next;
    }

    /// <summary>Puts the icons in the portrait container, or in two or three rows in landscape.</summary>
    public void SetImagePositions(int count)
    {
        count = Math.Min(Math.Max(0, count), images.Length);
        if (landscapeContainer is null)
        {
            for (var i = 0; i < count; i++)
            {
                var icon = images[i].SceneObject;
                // Kept icons come through here again on a later layout, so the element is added
                // only once.
                if (icon.GetComponent<LayoutElement>() is null)
                {
                    var element = icon.AddComponent<LayoutElement>();
                    element.PreferredWidth = 35f;
                    element.PreferredHeight = 35f;
                }

                icon.Transform.SetParent(hpContainer ?? Transform, worldPositionStays: false);
                icon.Transform.LocalScale = FlatScale;
            }

            return;
        }

        Span<int> perRow = stackalloc int[3];
        var rowCount = BossDamage.RowSizes(count, perRow);
        ReplaceRows(rowCount, landscapeContainer);
        // Runs on across the rows, so icons keep their array order: 7 icons split 2, 3, 2, and the
        // middle row gets images 2 to 4.
        var next = 0;
        for (var r = 0; r < rowCount; r++)
        {
            for (var n = 0; n < perRow[r]; n++, next++)
            {
                var icon = images[next].SceneObject;
                if (icon.GetComponent<LayoutElement>() is null)
                {
                    icon.AddComponent<LayoutElement>();
                }

                icon.Transform.SetParent(rows[r].Transform, worldPositionStays: false);
                icon.Transform.LocalScale = FlatScale;
            }
        }
    }

    // Rows of an earlier layout would be left empty on screen; the icons are moved into the new ones.
    private void ReplaceRows(int count, Transform container)
    {
        foreach (var row in rows)
        {
            SceneObject.Destroy(row);
        }

        rows.Clear();
        for (var r = 0; r < count; r++)
        {
            var row = new SceneObject(Runtime, "Row " + r, isUi: true);
            row.AddComponent<LayoutElement>();
            var grid = row.AddComponent<GridLayoutGroup>();
            grid.CellSize = new Vector2(50f, 50f);
            grid.Spacing = new Vector2(20f, 0f);
            grid.ChildAlignment = TextAnchor.MiddleCenter;
            row.Transform.SetParent(container, worldPositionStays: false);
            row.Transform.LocalScale = FlatScale;
            rows.Add(row);
        }
    }
}
