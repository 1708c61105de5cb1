namespace Gloomhouse.Platform.Core;

/// <summary>An axis-aligned rectangle in pixels or canvas units, y growing downwards as on screen.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public System.Numerics.Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    public bool Contains(System.Numerics.Vector2 point) =>
        point.X >= X && point.X < XMax && point.Y >= Y && point.Y < YMax;
}
