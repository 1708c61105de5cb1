namespace Gloomhouse.Platform.Physics;

/// <summary>What became of a watched transform chain since it was last captured.</summary>
internal enum TransformChange
{
    None,
    Moved,
    Reparented,
}
