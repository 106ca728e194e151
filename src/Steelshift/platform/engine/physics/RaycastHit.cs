/*
 * Carries the nearest hit out of PhysicsWorld.Raycast.
 */
using System.Numerics;

namespace Steelshift.Platform.Engine;

/// <summary>
/// After a miss it is default, so Collider is null.
/// </summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);
