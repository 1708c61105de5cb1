namespace Gloomhouse.Platform.Core;

/// <summary>The engine's own layers; a game numbers its layers from <see cref="FirstUserLayer"/> up.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;
    public const int FirstUserLayer = 8;
    public const int Count = 32;

    /// <summary>A mask with every layer in it.</summary>
    public const int Everything = ~0;

    public static int Mask(params int[] layers)
    {
        int mask = 0;
        foreach (int layer in layers) mask |= Bit(layer);
        return mask;
    }

    public static int Bit(int layer)
    {
        if (layer is < 0 or >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is a number from 0 to 31.");
        return 1 << layer;
    }

    public static bool Contains(int mask, int layer) => (mask & Bit(layer)) != 0;
}
