namespace Engine.UI;

internal sealed partial class CanvasSystem
{
    private readonly List<ILayoutController> layoutControllers = [];
    private readonly List<(int Depth, int Kind, ILayoutController Controller)> layoutOrder = [];

    /// <summary>True while the layout pass runs; layout inputs are then computed once per phase.</summary>
    public bool InLayout { get; private set; }

    /// <summary>Changes with every layout phase, so that cached layout inputs of an earlier phase are computed again.</summary>
    public int LayoutStamp { get; private set; }

    public void RegisterLayout(ILayoutController controller)
    {
        if (!layoutControllers.Contains(controller))
        {
            layoutControllers.Add(controller);
        }
    }

    public void UnregisterLayout(ILayoutController controller) => layoutControllers.Remove(controller);

    /// <summary>
    /// Lays out the enabled controllers (all of them, or those at or below <paramref name="under"/>): every
    /// horizontal size first, then every vertical one, each phase parents before children and on one object the
    /// fitter before the group, because wrapped text is as tall as its width lets it be.
    /// </summary>
    public void RunLayout(RectTransform? under)
    {
        if (InLayout)
        {
            return;
        }

        layoutOrder.Clear();
        foreach (var controller in layoutControllers)
        {
            if (controller is Behaviour { IsActiveAndEnabled: true } b && (under is null || b.Transform.IsChildOf(under)))
            {
                Insert(Depth(b.SceneObject), controller is LayoutGroup ? 1 : 0, controller);
            }
        }

        if (layoutOrder.Count == 0)
        {
            return;
        }

        InLayout = true;
        try
        {
            LayoutStamp++;
            foreach (var entry in layoutOrder)
            {
                Guard(entry.Controller, horizontal: true);
            }

            LayoutStamp++;
            foreach (var entry in layoutOrder)
            {
                Guard(entry.Controller, horizontal: false);
            }
        }
        finally
        {
            InLayout = false;
        }
    }

    private void Guard(ILayoutController controller, bool horizontal)
    {
        try
        {
            if (horizontal)
            {
                controller.SetLayoutHorizontal();
            }
            else
            {
                controller.SetLayoutVertical();
            }
        }
        catch (Exception e)
        {
            runtime.Log.LogException(e, $"layout of {controller}");
        }
    }

    private void Insert(int depth, int kind, ILayoutController controller)
    {
        var i = layoutOrder.Count;
        while (i > 0 && (layoutOrder[i - 1].Depth > depth || (layoutOrder[i - 1].Depth == depth && layoutOrder[i - 1].Kind > kind)))
        {
            i--;
        }

        layoutOrder.Insert(i, (depth, kind, controller));
    }

    private static int Depth(SceneObject obj)
    {
        var depth = 0;
        for (var o = obj.Parent; o is not null; o = o.Parent)
        {
            depth++;
        }

        return depth;
    }
}
