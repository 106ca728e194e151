using System.Numerics;
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Platform.Engine.Physics;

/// <summary>
/// The physics world looks again at a body only when something its pose or shapes follow from has changed;
/// these are changes made by game code after the world has stopped looking (bodies still for a while).
/// </summary>
[Collection("Runtime")]
public class PhysicsChangeTests
{
    /// <summary>A 40 m slab whose top is at y = 0.</summary>
    private static void Ground(GameRuntime runtime)
    {
        var ground = new GameObject(runtime, "Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent(new BoxCollider { Size = new Vector3(40, 1, 40) });
    }

    /// <summary>
    /// A wall 1 m thick, 10 m down +Z, three objects deep (Yard / Holder / Wall, the collider on Wall), as
    /// scenery or under a still kinematic rigidbody on Holder. After a second of steps game code changes one
    /// thing; a ray along +Z from the origin must meet the wall's near face at <paramref name="distance"/>.
    /// </summary>
    [Theory]
    [InlineData(false, "yard moved", 20f)]
    [InlineData(false, "holder moved", 15f)]
    [InlineData(false, "wall moved", 12.5f)]
    [InlineData(false, "wall turned", 8.5f)]
    [InlineData(false, "wall then yard moved in one frame", 22.5f)]
    [InlineData(false, "yard scaled", 20f)]
    [InlineData(false, "wall resized", 8.5f)]
    [InlineData(false, "wall moved to another parent", 35f)]
    [InlineData(true, "yard moved", 20f)]
    [InlineData(true, "wall moved", 12.5f)]
    [InlineData(true, "wall turned", 8.5f)]
    [InlineData(true, "wall then yard moved in one frame", 22.5f)]
    [InlineData(true, "yard scaled", 20f)]
    [InlineData(true, "wall resized", 8.5f)]
    [InlineData(true, "wall moved to another parent", 35f)]
    // The collider (and rigidbody) added to the built objects after the world has stepped with them, no parent
    // changed since: the world follows the new body on its own, not by setting up every body again.
    [InlineData(false, "yard moved", 20f, true)]
    [InlineData(false, "holder moved", 15f, true)]
    [InlineData(false, "wall turned", 8.5f, true)]
    [InlineData(false, "yard scaled", 20f, true)]
    [InlineData(false, "wall moved to another parent", 35f, true)]
    [InlineData(true, "yard moved", 20f, true)]
    [InlineData(true, "wall moved", 12.5f, true)]
    [InlineData(true, "yard scaled", 20f, true)]
    [InlineData(true, "wall moved to another parent", 35f, true)]
    public void ShapeIsMetAtItsNewPlaceAfterGameCodeChangesWhatItFollows(bool underRigidbody, string change, float distance, bool addedLater = false)
    {
        using var t = new TestHost();
        var yard = new GameObject(t.Runtime, "Yard");
        var holder = new GameObject(t.Runtime, "Holder", yard);
        holder.Transform.LocalPosition = new Vector3(0, 0, 5);
        var wall = new GameObject(t.Runtime, "Wall", holder);
        wall.Transform.LocalPosition = new Vector3(0, 0, 5.5f);
        var other = new GameObject(t.Runtime, "Other");
        other.Transform.Position = new Vector3(0, 0, 24);
        var physics = t.Runtime.Physics;
        if (addedLater)
        {
            var post = new GameObject(t.Runtime, "Post");
            post.Transform.Position = new Vector3(20, 0, 0);
            post.AddComponent(new BoxCollider { Size = Vector3.One });
            t.Host.AdvanceSeconds(0.5f);
        }
        var box = wall.AddComponent(new BoxCollider { Size = new Vector3(4, 4, 1) });
        if (underRigidbody) holder.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        t.Host.AdvanceSeconds(1f);
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 50, out var before));
        Assert.InRange(before.Distance, 9.99f, 10.01f);

        switch (change)
        {
            case "yard moved": yard.Transform.Position = new Vector3(0, 0, 10); break;
            case "holder moved": holder.Transform.LocalPosition = new Vector3(0, 0, 10); break;
            case "wall moved": wall.Transform.LocalPosition = new Vector3(0, 0, 8); break;
            case "wall turned": wall.Transform.LocalEulerAngles = new Vector3(0, 90, 0); break;
            case "wall then yard moved in one frame":
                // The wall's world matrix is made, then it is dirty when its parent moves: marking skips it.
                wall.Transform.LocalPosition = new Vector3(0, 0, 8);
                yard.Transform.Position = new Vector3(0, 0, 10);
                break;
            case "yard scaled": yard.Transform.LocalScale = new Vector3(1, 1, 2); break;
            case "wall resized": box.Size = new Vector3(4, 4, 4); break;
            case "wall moved to another parent":
                wall.SetParent(other, worldPositionStays: false);
                t.Host.AdvanceSeconds(0.5f);
                Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 50, out var moved));
                Assert.InRange(moved.Distance, 28.99f, 29.01f);
                // The new parent carries it, the old one no longer does.
                other.Transform.Position = new Vector3(0, 0, 30);
                t.Host.AdvanceSeconds(0.5f);
                yard.Transform.Position = new Vector3(0, 0, -40);
                break;
        }
        t.Host.AdvanceSeconds(0.1f);

        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 50, out var hit), change);
        Assert.Same(box, hit.Collider);
        Assert.InRange(hit.Distance, distance - 0.01f, distance + 0.01f);
    }

    /// <summary>A body at rest whose rotation only or position only game code sets takes that pose.</summary>
    [Theory]
    [InlineData("turned")]
    [InlineData("moved")]
    public void DynamicBodyPlacedByGameCodeTakesThatPlace(string change)
    {
        using var t = new TestHost();
        Ground(t.Runtime);
        var plank = new GameObject(t.Runtime, "Plank");
        plank.Transform.Position = new Vector3(0, 0.5f, 0);
        plank.AddComponent(new BoxCollider { Size = new Vector3(6, 1, 1) });
        plank.AddComponent(new Rigidbody { FreezeRotation = true });
        var physics = t.Runtime.Physics;
        t.Host.AdvanceSeconds(1f);
        var rest = plank.Transform.Position;

        if (change == "turned") plank.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        if (change == "moved") plank.Transform.Position = rest + new Vector3(0, 0, 10);
        t.Host.AdvanceSeconds(0.5f);

        // The plank is 6 m long in its own X: turned, it spans Z from -3 to 3 and a ray along X at z = 2 meets it.
        bool turned = change == "turned";
        float z = change == "moved" ? 10 : 0;
        Assert.Equal(turned, physics.Raycast(new Vector3(-10, 0.5f, 2), Vector3.UnitX, 20, out _));
        Assert.True(physics.Raycast(new Vector3(-10, 0.5f, z), Vector3.UnitX, 20, out var hit));
        Assert.InRange(hit.Distance, turned ? 9.49f : 6.99f, turned ? 9.51f : 7.01f);
        Assert.InRange(plank.Transform.Position.Y, rest.Y - 0.02f, rest.Y + 0.02f);
    }

    /// <summary>A kinematic body resting on the ground made dynamic (as a vehicle is after a transformation) meets the ground and stays on it.</summary>
    [Fact]
    public void KinematicBodyMadeDynamicOnTheGroundGetsItsContact()
    {
        using var t = new TestHost();
        Ground(t.Runtime);
        var car = new GameObject(t.Runtime, "Car");
        car.Transform.Position = new Vector3(0, 0.49f, 0);
        car.AddComponent(new BoxCollider());
        var events = new List<string>();
        car.AddComponent(new ContactLog(events));
        var rb = car.AddComponent(new Rigidbody { IsKinematic = true });
        t.Host.AdvanceSeconds(1f);
        Assert.Empty(events);

        rb.IsKinematic = false;
        t.Host.AdvanceSeconds(1f);

        Assert.Equal(["contact-enter Ground"], events);
        Assert.InRange(car.Transform.Position.Y, 0.45f, 0.55f);
    }

    private sealed class ContactLog(List<string> events) : Component
    {
        protected internal override void OnCollisionEnter(Collision collision) => events.Add("contact-enter " + collision.Collider.Name);
        protected internal override void OnCollisionExit(Collision collision) => events.Add("contact-exit " + collision.Collider.Name);
    }
}
