namespace RundleSdk.Bootstrap.System;

/// <summary>Raises its step event once per physics step, with one arguments object reused for every step.</summary>
public sealed class FixedUpdateDispatcher : Behaviour
{
    private readonly FixedUpdateEventArgs args = new();

    public event EventHandler<FixedUpdateEventArgs>? onFixedUpdateDelegate;

    protected override void FixedUpdate()
    {
        if (onFixedUpdateDelegate is { } handler)
        {
            args.FixedDeltaTime = Runtime.Clock.FixedDeltaTime;
            handler(this, args);
        }
    }
}
