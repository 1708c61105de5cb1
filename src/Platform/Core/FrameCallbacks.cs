using System.Collections.Concurrent;
using System.Reflection;

namespace Gloomhouse.Platform.Core;

/// <summary>
/// Which of the per-frame callbacks a kind of behaviour overrides, so that the frame passes skip the many
/// behaviours (renderers, colliders, lights) that have nothing to do each frame.
/// </summary>
internal static class FrameCallbacks
{
    public const int OnGUI = 1 << 16;

    /// <summary>Start and every per-frame callback: a behaviour with none of them never needs to start.</summary>
    public const int PerFrame = (1 << (int)Callback.Start) | (1 << (int)Callback.FixedUpdate) | (1 << (int)Callback.Update)
        | (1 << (int)Callback.LateUpdate) | OnGUI;

    // Which methods a type overrides never changes, so the answer is kept for the life of the process.
    private static readonly ConcurrentDictionary<Type, int> Known = new();

    public static int Bit(Callback callback) => 1 << (int)callback;

    public static int OverriddenBy(Type type) => Known.GetOrAdd(type, Find);

    private static int Find(Type type)
    {
        int mask = 0;
        foreach (var callback in new[] { Callback.Start, Callback.FixedUpdate, Callback.Update, Callback.LateUpdate })
            if (Overrides(type, callback.ToString(), Type.EmptyTypes)) mask |= Bit(callback);
        if (Overrides(type, "OnGUI", [typeof(UI.GuiOverlay)])) mask |= OnGUI;
        return mask;
    }

    private static bool Overrides(Type type, string name, Type[] parameters)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
