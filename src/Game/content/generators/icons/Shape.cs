using System.Numerics;

namespace Gloomhouse.Game.Content.Generators.Icons;

/// <summary>
/// A shape as a signed distance in pixels from a point of the icon (x right, y down) to its edge: negative
/// inside, positive outside. Exact distances give the cleanest anti-aliased edges and outlines.
/// </summary>
internal delegate float Shape(Vector2 p);
