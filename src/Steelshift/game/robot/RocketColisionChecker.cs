using System.Numerics;
using Steelshift.Platform.Engine;

namespace Steelshift.Game.Robot;

/// <summary>On the rocket: a traffic car it touches counts as hit, blows up and falls apart.</summary>
public sealed class RocketColisionChecker : Component
{
    public const float DebrisLifetime = 2f;

    public Template? bulletCarExplosion;
    public Template? dummyCar;

    protected internal override void OnCollisionEnter(Collision collision)
    {
        // A collider on a car's part reports the car's body, as the car is what was hit.
        var car = collision.Rigidbody?.GameObject ?? collision.GameObject;
        if (car.Tag != "TrafficCar") return;
        // Two contacts with one car in the same step must not count it twice.
        if (!car.ActiveInHierarchy) return;
        RoboTransformControler.carshitcount++;
        car.SetActive(false);
        var at = car.Transform;
        if (bulletCarExplosion != null) Instantiate(bulletCarExplosion, at.Position, Quaternion.Identity);
        if (dummyCar != null) ScatterWreck(Instantiate(dummyCar, at.Position, at.Rotation));
    }

    private void ScatterWreck(GameObject wreck)
    {
        foreach (var part in wreck.SelfAndDescendants().ToArray())
        {
            part.SetParent(null);
            var body = part.GetComponent<Rigidbody>() ?? part.AddComponent<Rigidbody>();
            body.AddImpulse(new Vector3(Random.Range(-10f, 10f), Random.Range(0f, 10f), Random.Range(-10f, 10f)));
            Destroy(part, DebrisLifetime);
        }
    }
}
