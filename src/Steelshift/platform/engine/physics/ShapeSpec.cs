using System.Numerics;

namespace Steelshift.Platform.Engine;

/// <summary>What a collider's physics shape was built from; a change means the shape is rebuilt.</summary>
internal readonly record struct ShapeSpec(Vector3 Dimensions, Vector3 Offset, Quaternion Rotation, bool Trigger);
