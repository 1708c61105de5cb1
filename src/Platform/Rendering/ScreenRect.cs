namespace Gloomhouse.Platform.Rendering;

/// <summary>A rectangle of the picture from -1 to 1 across and up, through which the view goes on.</summary>
internal readonly record struct ScreenRect(float MinX, float MinY, float MaxX, float MaxY)
{
    public bool IsEmpty => MinX >= MaxX || MinY >= MaxY;

    public ScreenRect Within(ScreenRect other) =>
        new(MathF.Max(MinX, other.MinX), MathF.Max(MinY, other.MinY), MathF.Min(MaxX, other.MaxX), MathF.Min(MaxY, other.MaxY));
}
