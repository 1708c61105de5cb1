using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Physics;

/// <summary>Which pairs of layers pass through each other. Every layer collides with every layer until told otherwise.</summary>
internal sealed class LayerCollisionMatrix
{
    private readonly int[] ignored = new int[Layers.Count];

    public void Ignore(int a, int b, bool ignore)
    {
        int bitA = Layers.Bit(a);
        int bitB = Layers.Bit(b);
        ignored[a] = ignore ? ignored[a] | bitB : ignored[a] & ~bitB;
        ignored[b] = ignore ? ignored[b] | bitA : ignored[b] & ~bitA;
    }

    public bool IsIgnored(int a, int b)
    {
        _ = Layers.Bit(a);
        return (ignored[a] & Layers.Bit(b)) != 0;
    }

    /// <summary>The unchecked form for the filters, which only see layers that objects already hold.</summary>
    public bool Collides(int a, int b) => (ignored[a] & (1 << b)) == 0;
}
