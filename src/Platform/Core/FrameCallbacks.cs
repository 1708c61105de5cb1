using System.Collections.Concurrent;
using System.Reflection;

namespace Gloomhouse.Platform.Core;

/// <summary>
/// Which of the per-frame callbacks a kind of behaviour overrides, so that the frame passes skip the many
/// behaviours (renderers, colliders, lights) that have nothing to do each frame.
/// </summary>
internal static class FrameCallbacks
{
    // Which methods a type overrides never changes, so the answer is kept for the life of the process.
    private static readonly ConcurrentDictionary<Type, int> Known = new();

    public static int Bit(Callback callback) => 1 << (int)callback;

    public static int OverriddenBy(Type type) => Known.GetOrAdd(type, Find);

    private static int Find(Type type)
    {
        int mask = 0;
        foreach (var callback in new[] { Callback.Start, Callback.FixedUpdate, Callback.Update, Callback.LateUpdate })
            if (Overrides(type, callback.ToString())) mask |= Bit(callback);
        return mask;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
