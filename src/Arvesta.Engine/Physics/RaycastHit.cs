using System.Numerics;

namespace Arvesta.Engine.Physics;

/// <summary>Where a ray met a collider, or the ground (then <see cref="Collider"/> is null).</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider? Collider);
