using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

public sealed partial class RaylibBackend
{
    private readonly List<(int X, int Y, int Width, int Height)> clipStack = [];

    /// <summary>Scissors later drawing to the command's rectangle, intersected with the clip in force.</summary>
    internal void PushClip(in DrawCommand c)
    {
        var left = (int)MathF.Floor(c.Position.X);
        var top = (int)MathF.Floor(c.Position.Y);
        var right = (int)MathF.Ceiling(c.Position.X + c.Size.X);
        var bottom = (int)MathF.Ceiling(c.Position.Y + c.Size.Y);
        if (clipStack.Count > 0)
        {
            var outer = clipStack[^1];
            left = Math.Max(left, outer.X);
            top = Math.Max(top, outer.Y);
            right = Math.Min(right, outer.X + outer.Width);
            bottom = Math.Min(bottom, outer.Y + outer.Height);
        }

        var clip = (left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
        clipStack.Add(clip);
        ApplyClip(clip);
    }

    /// <summary>Restores the clip that was in force before the matching push.</summary>
    internal void PopClip()
    {
        if (clipStack.Count == 0)
        {
            return;
        }

        clipStack.RemoveAt(clipStack.Count - 1);
        if (clipStack.Count == 0)
        {
            Rl.EndScissorMode();
        }
        else
        {
            ApplyClip(clipStack[^1]);
        }
    }

    /// <summary>Drops any clip a frame left pushed, so that the next frame starts unclipped.</summary>
    internal void ResetClip()
    {
        if (clipStack.Count > 0)
        {
            clipStack.Clear();
            Rl.EndScissorMode();
        }
    }

    private static void ApplyClip((int X, int Y, int Width, int Height) clip)
    {
        // Begin flushes what was batched under the previous scissor before the new one takes effect.
        Rl.BeginScissorMode(clip.X, clip.Y, clip.Width, clip.Height);
    }
}
