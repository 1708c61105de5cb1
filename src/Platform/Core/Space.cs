namespace Gloomhouse.Platform.Core;

/// <summary>Whether a rotation is taken about an object's own axes or the world's.</summary>
public enum Space
{
    Self,
    World,
}
