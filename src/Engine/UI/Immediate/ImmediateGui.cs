namespace Engine.UI.Immediate;

/// <summary>
/// The engine's immediate-mode GUI: every frame its clients lay out and draw their windows and controls again, in
/// the order they were added, above the canvases. Controls answer the pointer in the pass that draws them: a button
/// is hit when the pointer is released over the button it was pressed on; a press on a window outside its controls
/// drags the window. Only the topmost window under a press takes it.
/// </summary>
public sealed partial class ImmediateGui : IDrawPass
{
    public const int GuiDrawOrder = 1500;

    private readonly EngineRuntime runtime;
    private readonly List<IGuiClient> clients = [];
    private readonly List<(int Id, Rect Rect)> windows = [];
    private readonly List<(int Id, Rect Rect)> lastWindows = [];
    private GuiPointer pointer;
    private DrawList? commands;
    private int? openWindow;
    private Vector2 origin;
    private int controlIndex;
    private int pressWindow = NoWindow;
    private (int Window, int Control)? activeControl;
    private int? dragWindow;
    private bool pressClaimed;

    private const int NoWindow = int.MinValue;

    private ImmediateGui(EngineRuntime runtime) => this.runtime = runtime;

    public int DrawOrder => GuiDrawOrder;

    /// <summary>The GUI of an engine, made on first use.</summary>
    public static ImmediateGui Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetFeature(static r => new ImmediateGui(r));
    }

    public void Add(IGuiClient client)
    {
        ArgumentNullException.ThrowIfNull(client);
        if (clients.Contains(client))
        {
            return;
        }

        clients.Add(client);
        if (clients.Count == 1)
        {
            runtime.AddDrawPass(this);
        }
    }

    public void Remove(IGuiClient client)
    {
        if (clients.Remove(client) && clients.Count == 0)
        {
            runtime.RemoveDrawPass(this);
        }
    }

    public void Draw(DrawList commands)
    {
        ArgumentNullException.ThrowIfNull(commands);
        BeginPass(commands);
        try
        {
            // A client may remove itself while drawing; the index steps back so the next one is not skipped.
            for (var i = 0; i < clients.Count; i++)
            {
                var client = clients[i];
                try
                {
                    client.OnGui(this);
                }
                catch (Exception e)
                {
                    runtime.Log.LogException(e, "immediate GUI");
                }
                finally
                {
                    CloseWindow();
                }

                if (i < clients.Count && clients[i] != client)
                {
                    i--;
                }
            }
        }
        finally
        {
            EndPass();
        }
    }

    /// <summary>
    /// Opens a window at <paramref name="rect"/> (screen pixels from the top left) and gives back where it stands
    /// now, moved by any drag; controls until <see cref="EndWindow"/> are placed inside it.
    /// </summary>
    public Rect BeginWindow(int id, Rect rect)
    {
        RequirePass();
        if (openWindow is not null)
        {
            throw new InvalidOperationException("A window is already open: end it before beginning another.");
        }

        if (dragWindow == id && pointer.Held)
        {
            rect.X += pointer.Delta.X;
            rect.Y += pointer.Delta.Y;
        }

        openWindow = id;
        origin = rect.Min;
        controlIndex = 0;
        windows.Add((id, rect));
        commands!.PushClip(rect.Min, rect.Size);
        return rect;
    }

    public void EndWindow()
    {
        if (openWindow is null)
        {
            throw new InvalidOperationException("No window is open.");
        }

        CloseWindow();
    }

    /// <summary>Draws a texture stretched over a rectangle of the open window.</summary>
    public void DrawTexture(Rect rect, Texture2D? texture)
    {
        RequireWindow();
        if (texture is { Handle: not 0 })
        {
            commands!.TextureQuad(texture.Handle, origin + rect.Min, rect.Size, Vector2.Zero, Vector2.One, Color.White);
        }
    }

    /// <summary>An image button in the open window; true in the pass where a press that began on it is released over it.</summary>
    public bool Button(Rect rect, in ButtonLooks looks)
    {
        var state = Press(rect, out var hit);
        DrawTexture(rect, state switch
        {
            ButtonState.Pressed => looks.Pressed ?? looks.Normal,
            ButtonState.Hover => looks.Hover ?? looks.Normal,
            _ => looks.Normal,
        });
        return hit;
    }

    // The pointer's hold on the next control of the open window; hit in the pass where its press is released over it.
    private ButtonState Press(Rect rect, out bool hit)
    {
        RequireWindow();
        var control = (openWindow!.Value, controlIndex++);
        var screen = new Rect(origin.X + rect.X, origin.Y + rect.Y, rect.Width, rect.Height);
        var over = screen.Contains(pointer.Position) && Reaches(control.Item1, pointer.Position);
        if (pointer.Down && over && !pressClaimed)
        {
            activeControl = control;
            pressClaimed = true;
        }

        var pressing = activeControl == control && pointer.Held;
        hit = activeControl == control && pointer.Up && over;
        if (activeControl == control && pointer.Up)
        {
            activeControl = null;
        }

        return pressing && over ? ButtonState.Pressed : over && !pointer.Held ? ButtonState.Hover : ButtonState.Normal;
    }

    private void BeginPass(DrawList list)
    {
        commands = list;
        pointer.Read(runtime.Input, pointer.Held);
        pressClaimed = false;
        pressWindow = pointer.Down ? TopmostAt(pointer.Position) : NoWindow;
        if (!pointer.Held && !pointer.Up)
        {
            dragWindow = null;
            activeControl = null;
        }
    }

    private void EndPass()
    {
        if (pointer.Down && !pressClaimed && pressWindow != NoWindow)
        {
            dragWindow = pressWindow;
        }

        if (pointer.Up)
        {
            dragWindow = null;
            activeControl = null;
        }

        lastWindows.Clear();
        lastWindows.AddRange(windows);
        windows.Clear();
        commands = null;
    }

    /// <summary>Whether a window takes the pointer at a point: no window of the last pass lies above it there.</summary>
    private bool Reaches(int window, Vector2 point)
    {
        var top = TopmostAt(point);
        return top == NoWindow || top == window;
    }

    /// <summary>The last window drawn in the previous pass that holds the point.</summary>
    private int TopmostAt(Vector2 point)
    {
        for (var i = lastWindows.Count - 1; i >= 0; i--)
        {
            if (lastWindows[i].Rect.Contains(point))
            {
                return lastWindows[i].Id;
            }
        }

        return NoWindow;
    }

    private void CloseWindow()
    {
        if (openWindow is not null)
        {
            commands?.PopClip();
            openWindow = null;
        }
    }

    private void RequirePass()
    {
        if (commands is null)
        {
            throw new InvalidOperationException("The immediate GUI draws only inside its pass (IGuiClient.OnGui).");
        }
    }

    private void RequireWindow()
    {
        RequirePass();
        if (openWindow is null)
        {
            throw new InvalidOperationException("Controls are placed inside a window: call BeginWindow first.");
        }
    }
}
