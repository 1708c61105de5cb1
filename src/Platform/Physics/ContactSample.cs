using System.Numerics;

namespace Gloomhouse.Platform.Physics;

/// <summary>One touching point of a new contact, before it is told from either side.</summary>
internal readonly record struct ContactSample(Vector3 Point, Vector3 Normal);
