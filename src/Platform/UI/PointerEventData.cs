using System.Numerics;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.UI;

/// <summary>
/// One pointer as the interface sees it. The mouse's left button is pointer -1; a touch keeps its finger id
/// (0, 1, ...), so a handler can tell the mouse from a finger and follow one finger among several.
/// Positions are screen pixels from the top left, y down.
/// </summary>
public sealed class PointerEventData
{
    public const int MousePointerId = -1;

    internal PointerEventData(int pointerId, Vector2 position)
    {
        PointerId = pointerId;
        Position = position;
        PressPosition = position;
    }

    public int PointerId { get; }

    public bool IsMouse => PointerId == MousePointerId;

    public Vector2 Position { get; internal set; }

    /// <summary>How far the pointer moved since the frame before.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object that got the press, or null while the pointer is up or when nothing took it.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that gets the drags of this press, or null.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The object of the topmost graphic under the pointer this frame, or null.</summary>
    public GameObject? HitObject { get; internal set; }

    public bool IsPressed { get; internal set; }

    public bool Dragging { get; internal set; }

    public override string ToString() => $"pointer {PointerId} at {Position}";
}
