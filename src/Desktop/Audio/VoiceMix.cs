using System.Numerics;

namespace Gloomhouse.Desktop.Audio;

/// <summary>
/// How loud a voice is, and from which side, for a listener: within the source's minimum distance it plays at
/// its volume, beyond it the volume falls as the minimum distance over the distance, and past the maximum
/// distance it falls no further. The side is where the source lies along the listener's right. The spatial blend
/// mixes between this and the flat sound heard wherever the source is.
/// </summary>
internal static class VoiceMix
{
    /// <summary>The gain from 0 to 1 and the pan from -1 (left) to 1 (right).</summary>
    public static (float Gain, float Pan) Compute(
        Vector3 source, Vector3 listener, Vector3 listenerRight,
        float minDistance, float maxDistance, float spatialBlend, float volume)
    {
        float blend = Math.Clamp(spatialBlend, 0f, 1f);
        volume = Math.Clamp(volume, 0f, 1f);
        if (blend <= 0f) return (volume, 0f);

        var offset = source - listener;
        float distance = offset.Length();
        float reach = Math.Max(minDistance, maxDistance);
        float clamped = Math.Clamp(distance, minDistance, reach);
        float rolloff = minDistance / clamped;

        float side = distance > 1e-4f ? Vector3.Dot(offset / distance, Vector3.Normalize(listenerRight)) : 0f;
        float gain = volume * (1f - blend + blend * rolloff);
        return (gain, Math.Clamp(side * blend, -1f, 1f));
    }
}
