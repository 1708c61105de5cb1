using System.Collections.Concurrent;

namespace Gloomhouse.Platform.Core;

/// <summary>
/// The synchronization context of the game's frames. Asynchronous game code that awaits anything else than
/// the runtime's own waits comes back here, and so do its faults, so nothing ever runs on another thread.
/// </summary>
internal sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> posted = new();
    private readonly Runtime runtime;

    public MainThreadContext(Runtime runtime) => this.runtime = runtime;

    public override void Post(SendOrPostCallback d, object? state) => posted.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state) => d(state);

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted before this call; what those runs post waits for the next frame.</summary>
    public void RunPosted()
    {
        int count = posted.Count;
        for (int i = 0; i < count && posted.TryDequeue(out var item); i++)
        {
            try
            {
                item.Callback(item.State);
            }
            catch (Exception e)
            {
                runtime.ReportError(e, "asynchronous routine");
            }
        }
    }

    public void Clear() => posted.Clear();
}
