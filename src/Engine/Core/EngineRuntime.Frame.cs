namespace Engine.Core;

public sealed partial class EngineRuntime
{
    /// <summary>
    /// One frame: input and main-thread work; the due fixed steps; starts; updates; frame waits of routines;
    /// late updates; drawing; end-of-frame routines; destroys and scene activation; preferences that changed.
    /// </summary>
    public void RunFrame()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!started)
        {
            throw new InvalidOperationException("Start the engine before running frames.");
        }

        MainThreadId = Environment.CurrentManagedThreadId;

        // 1. Devices, the background state, and work handed over from other threads.
        Backend.PollInput(Input);
        var steps = Clock.BeginFrame(Backend.RealTimeSeconds);
        // Only a change of the backend's state counts, so that a pause set by SetPaused holds until then.
        if (Backend.IsPaused != backendPaused)
        {
            backendPaused = Backend.IsPaused;
            Lifecycle.SetPaused(backendPaused);
        }

        MainThread.Drain();

        // 2. Fixed steps for the accumulated time.
        for (var i = 0; i < steps; i++)
        {
            Clock.AdvanceFixedStep();
            Clock.InFixedTimeStep = true;
            try
            {
                Lifecycle.RunFixedUpdates();
                for (var h = 0; h < fixedStepHooks.Count; h++)
                {
                    try
                    {
                        fixedStepHooks[h].Step(Clock.FixedDeltaTime);
                    }
                    catch (Exception e)
                    {
                        Log.LogException(e, "fixed step");
                    }
                }

                Routines.RunPhysicsStep();
            }
            finally
            {
                Clock.InFixedTimeStep = false;
            }
        }

        // 3 to 6. Starts, updates, routines, late updates.
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Routines.RunFrameWaits();
        Lifecycle.RunLateUpdates();

        // 7. Draw.
        Draw();

        // 8. End of frame.
        Clock.UpdateReal(Backend.RealTimeSeconds);
        Routines.RunEndOfFrame();

        // 9. Destroys, then scene work; last, whatever this frame changed in the preferences is written, so a
        // process killed from here on keeps it.
        Lifecycle.RunDestroys();
        Scenes.EndOfFrame();
        Volatile.Read(ref prefs)?.SaveIfChanged();
    }

    private void Draw()
    {
        if (!drawPassesSorted)
        {
            // Stable: passes of one order keep the order they were added in.
            var ordered = drawPasses.OrderBy(p => p.DrawOrder).ToList();
            drawPasses.Clear();
            drawPasses.AddRange(ordered);
            drawPassesSorted = true;
        }

        DrawList.Clear();
        for (var i = 0; i < drawPasses.Count; i++)
        {
            try
            {
                drawPasses[i].Draw(DrawList);
            }
            catch (Exception e)
            {
                Log.LogException(e, $"draw pass {drawPasses[i].GetType().Name}");
            }
        }

        Backend.Present(DrawList, Clock.TargetFrameRate);
    }
}
