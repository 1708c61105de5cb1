using System.Numerics;
using Jitter2;

namespace Gloomhouse.Platform.Physics;

/// <summary>
/// Owns one Jitter world and the unmanaged memory behind it. A scene frees it when it unloads; a scene that is simply
/// dropped (as a test's is) frees it when collected, so finished tests do not pile up native buffers.
/// </summary>
internal sealed class NativeWorld : IDisposable
{
    public NativeWorld(Vector3 gravity, CollisionFilter filter)
    {
        World = new World
        {
            // The regular solver orders contacts by hash codes that .NET seeds anew in every process.
            SolveMode = SolveMode.Deterministic,
            Gravity = gravity.ToJitter(),
            BroadPhaseFilter = filter,
        };
    }

    ~NativeWorld() => World.Dispose();

    public World World { get; }

    public void Dispose()
    {
        World.Dispose();
        GC.SuppressFinalize(this);
    }
}
