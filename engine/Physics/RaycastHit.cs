using Vantorel.Engine.Maths;

namespace Vantorel.Engine.Physics;

/// <summary>Where a ray met a collider: the point, the outward normal, the distance and the texture coordinate there.</summary>
public readonly record struct RaycastHit(SphereCollider Collider, Vector3 Point, Vector3 Normal, float Distance, Vector2 TextureCoord);
