namespace Gloomhouse.Platform.Core;

/// <summary>
/// Makes the lifecycle calls into behaviours. A fault in one behaviour is reported and the frame goes on,
/// as a player would want; tests can ask for faults to be thrown instead.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Runtime runtime;

    public Lifecycle(Runtime runtime) => this.runtime = runtime;

    public void Invoke(Behaviour behaviour, Callback callback)
    {
        try
        {
            behaviour.Call(callback);
        }
        catch (Exception e)
        {
            runtime.ReportError(e, $"{behaviour}.{callback}");
        }
    }

    /// <summary>Runs engine or game code outside the lifecycle (scheduled calls, callbacks) under the same fault rule.</summary>
    public void Run(Action action, object? owner)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            runtime.ReportError(e, owner?.ToString() ?? action.Method.Name);
        }
    }
}
