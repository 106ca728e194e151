using System.Numerics;

namespace Steelshift.Platform.Engine;

/// <summary>Placeholder physics world until the Jitter2 binding is in.</summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly GameRuntime runtime;
    internal PhysicsWorld(GameRuntime runtime) => this.runtime = runtime;
    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);
    internal void Attach(Rigidbody rb) { }
    internal void Detach(Rigidbody rb) { }
    internal void Attach(Collider c) { }
    internal void Detach(Collider c) { }
    internal void Step(float dt) { }
    internal void Forget(Component c) { }
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit) { hit = default; return false; }
    public void Dispose() { }
}

internal sealed class PhysicsBody
{
    public Vector3 GetVelocity() => default;
    public void SetVelocity(Vector3 v) { }
    public Vector3 GetAngularVelocity() => default;
    public void SetAngularVelocity(Vector3 v) { }
    public void AddImpulse(Vector3 i, Vector3? p) { }
    public void AddForce(Vector3 f) { }
    public void AddAngularImpulse(Vector3 i) { }
}
