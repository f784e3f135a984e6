using System.Numerics;


namespace FreeKick.Tests.Platform.Physics;

/// <summary>Keeps copies of what its object was told.</summary>
internal sealed class ContactRecorder : Component, ICollisionHandler, ITriggerHandler
{
    public readonly record struct Hit(string Other, Vector3 RelativeVelocity, ContactPoint[] Contacts, long Step);

    public List<Hit> Collisions { get; } = new();
    public List<string> Triggers { get; } = new();
    /// <summary>The own body's velocity at the moment of each trigger enter.</summary>
    public List<Vector3> VelocityAtTrigger { get; } = new();

    public void OnCollisionEnter(Collision collision) =>
        Collisions.Add(new Hit(collision.GameObject.Name, collision.RelativeVelocity, collision.Contacts.ToArray(), (long)MathF.Round(Time.FixedTime / 0.02f)));

    public void OnTriggerEnter(Collider other)
    {
        Triggers.Add(other.GameObject.Name);
        VelocityAtTrigger.Add(GetComponent<Rigidbody>()?.Velocity ?? Vector3.Zero);
    }
}
