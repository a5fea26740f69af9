namespace Engine.Rendering;

internal sealed partial class RenderWorld
{
    private Camera[] cameraOrder = new Camera[4];
    private DrawList? offscreen;

    /// <summary>
    /// Every enabled camera in ascending depth clears its background and draws the renderers on its layers whose
    /// bounds meet its view, in sorting order. Nothing here allocates once the arrays have grown.
    /// </summary>
    public void Draw(DrawList commands)
    {
        PassNumber++;
        Compact();
        var cameraCount = SortCameras();
        if (cameraCount == 0)
        {
            return;
        }

        PrepareRenderers();
        SortRenderers();
        for (var c = 0; c < cameraCount; c++)
        {
            var camera = cameraOrder[c];
            // The first camera's colour is what the screen is cleared to; later ones paint over what is below.
            if (c == 0)
            {
                commands.Background = camera.BackgroundColor;
            }
            else if (camera.ClearsBackground)
            {
                commands.FillRect(new Vector2(camera.PixelX, camera.PixelY), new Vector2(camera.PixelWidth, camera.PixelHeight), camera.BackgroundColor);
            }

            // A camera given part of the screen draws nothing outside it.
            var clipped = !camera.FillsTarget;
            if (clipped)
            {
                commands.PushClip(new Vector2(camera.PixelX, camera.PixelY), new Vector2(camera.PixelWidth, camera.PixelHeight));
            }

            DrawCamera(camera, commands);
            if (clipped)
            {
                commands.PopClip();
            }
        }

        Array.Clear(cameraOrder, 0, cameraCount);
    }

    /// <summary>One camera's renderers, drawn at once into its target texture.</summary>
    public void DrawInto(Camera camera, RenderTexture target)
    {
        Compact();
        PrepareRenderers();
        SortRenderers();
        var commands = offscreen ??= new DrawList();
        commands.Clear();
        commands.Background = camera.BackgroundColor;
        DrawCamera(camera, commands);
        runtime.Backend.DrawToTexture(target.Texture.Handle, commands);
        commands.Clear();
    }

    private void PrepareRenderers()
    {
        var layersVersion = Layers.Version;
        for (var i = 0; i < rendererCount; i++)
        {
            var r = renderers[i];
            if (r.LayerVersion != layersVersion)
            {
                r.LayerRank = Layers.RankOf(r.SortingLayerName);
                r.LayerVersion = layersVersion;
            }

            if (r.Listed && r.IsActiveAndEnabled)
            {
                try
                {
                    r.ComputeFrameBounds();
                }
                catch (Exception e)
                {
                    r.FrameHasBounds = false;
                    Report(r, e);
                }
            }
        }
    }

    // Insertion sort: stable, in place, and close to linear because the order rarely changes between frames.
    private void SortRenderers()
    {
        for (var i = 1; i < rendererCount; i++)
        {
            var r = renderers[i];
            var j = i - 1;
            while (j >= 0 && DrawsAfter(renderers[j], r))
            {
                renderers[j + 1] = renderers[j];
                j--;
            }

            renderers[j + 1] = r;
        }
    }

    private static bool DrawsAfter(Renderer a, Renderer b) =>
        a.LayerRank != b.LayerRank ? a.LayerRank > b.LayerRank
        : a.SortingOrder != b.SortingOrder ? a.SortingOrder > b.SortingOrder
        : a.EnableSequence > b.EnableSequence;

    private int SortCameras()
    {
        var all = Cameras.Count;
        if (cameraOrder.Length < all)
        {
            cameraOrder = new Camera[Math.Max(all, cameraOrder.Length * 2)];
        }

        // Cameras with a target texture draw into it only when asked.
        var count = 0;
        for (var i = 0; i < all; i++)
        {
            var camera = Cameras[i];
            if (camera.TargetTexture is not null)
            {
                continue;
            }

            var j = count++ - 1;
            while (j >= 0 && cameraOrder[j].Depth > camera.Depth)
            {
                cameraOrder[j + 1] = cameraOrder[j];
                j--;
            }

            cameraOrder[j + 1] = camera;
        }

        return count;
    }

    private void DrawCamera(Camera camera, DrawList commands)
    {
        var view = camera.WorldView;
        var mask = camera.CullingMask;
        for (var i = 0; i < rendererCount; i++)
        {
            var r = renderers[i];
            if (!r.Listed || !r.IsActiveAndEnabled || (mask & (1 << r.SceneObject.Layer)) == 0)
            {
                continue;
            }

            if (r.FrameHasBounds && !Overlaps(view, r.FrameBounds))
            {
                continue;
            }

            var before = commands.Count;
            commands.Blend = r.Material?.Blend ?? DrawBlend.Normal;
            try
            {
                r.Render(camera, commands);
            }
            catch (Exception e)
            {
                Report(r, e);
            }

            commands.Blend = DrawBlend.Normal;
            if (commands.Count > before)
            {
                r.VisibleStamp = PassNumber;
            }
        }
    }

    private static bool Overlaps(Rect view, Bounds bounds)
    {
        var min = bounds.Min;
        var max = bounds.Max;
        return max.X >= view.XMin && min.X <= view.XMax && max.Y >= view.YMin && min.Y <= view.YMax;
    }

    // Once per renderer, so a renderer that fails every frame does not flood the log.
    private void Report(Renderer renderer, Exception e)
    {
        if (!renderer.FaultReported)
        {
            renderer.FaultReported = true;
            runtime.Log.LogException(e, $"renderer {renderer}");
        }
    }
}
