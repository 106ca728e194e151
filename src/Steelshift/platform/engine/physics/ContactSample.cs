using System.Numerics;

namespace Steelshift.Platform.Engine;

/// <summary>
/// A contact between two colliders as seen from the one with the lower id: the normal points towards it,
/// the relative velocity is its velocity minus the other's. Taken when the contact began.
/// </summary>
internal sealed class ContactSample(Vector3 point, Vector3 normal, Vector3 relativeVelocity)
{
    public Vector3 Point { get; } = point;
    public Vector3 Normal { get; } = normal;
    public Vector3 RelativeVelocity { get; } = relativeVelocity;
    /// <summary>Last step in which Jitter2 still held a contact for the pair.</summary>
    public long LastSeenStep { get; set; }
}
