using System.Runtime.CompilerServices;

namespace Gloomhouse.Platform.Core;

/// <summary>
/// An await of real seconds. It resumes on the main thread in the frame's step after the updates, also at
/// time scale 0; when its owner is destroyed first, the awaiting routine is simply never resumed.
/// </summary>
public readonly struct RealTimeWait
{
    private readonly Scheduler scheduler;
    private readonly IAlive owner;
    private readonly double due;

    internal RealTimeWait(Scheduler scheduler, IAlive owner, double due)
    {
        this.scheduler = scheduler;
        this.owner = owner;
        this.due = due;
    }

    public Awaiter GetAwaiter() => new(this);

    public readonly struct Awaiter : INotifyCompletion
    {
        private readonly RealTimeWait wait;

        internal Awaiter(RealTimeWait wait) => this.wait = wait;

        public bool IsCompleted => false;

        public void OnCompleted(Action continuation) => wait.scheduler.AddRealTimeWait(wait.owner, wait.due, continuation);

        public void GetResult()
        {
        }
    }
}
