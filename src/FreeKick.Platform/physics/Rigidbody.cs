using System.Numerics;
using Jitter2.Dynamics;

namespace FreeKick.Platform.Physics;

/// <summary>
/// A body moved by the physics world. Colliders on its object and below it belong to it.
/// <para>A dynamic body writes its pose back to its transform after every step; moving the transform yourself
/// teleports it. A kinematic body stays where its transform (or <see cref="Position"/>) puts it: its
/// <see cref="Velocity"/> is kept but not applied, and comes back into play when it turns dynamic again. With
/// <see cref="FollowTransform"/> a kinematic body instead chases its object's world pose (set by animation)
/// through its velocity, so what it hits feels the motion.</para>
/// <para>Drag is per second: each step the velocity is multiplied by 1 / (1 + Drag × step).
/// <see cref="RollingResistance"/> slows the body along the surface while it touches something, by
/// RollingResistance × |gravity| units/s², and stops it when it is slower than that.</para>
/// <para>Draw with <see cref="GetDrawPose"/>; game code reads the latest step's pose through the transform.</para>
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _kinematic;
    private bool _freezeRotation;
    private bool _useGravity = true;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    public float Mass
    {
        get => _mass;
        set { _mass = MathF.Max(value, 1e-6f); World?.Bodies.RefreshBody(this); }
    }

    /// <summary>Linear drag per second (0 = none).</summary>
    public float Drag { get; set; }
    /// <summary>Angular drag per second.</summary>
    public float AngularDrag { get; set; } = 0.05f;
    /// <summary>Deceleration while touching, as a fraction of gravity (0 = none).</summary>
    public float RollingResistance { get; set; }

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; World?.Bodies.RefreshBody(this); }
    }

    /// <summary>A kinematic body ignores forces, gravity and contacts; it moves only by its velocity (or its transform).</summary>
    public bool IsKinematic
    {
        get => _kinematic;
        set
        {
            if (_kinematic == value) return;
            if (value) KeepVelocities();
            _kinematic = value;
            World?.Bodies.RefreshBody(this);
            if (!value && Body != null)
            {
                Body.Velocity = _velocity;
                if (!_freezeRotation) Body.AngularVelocity = _angularVelocity;
            }
        }
    }

    /// <summary>Locks the body's turning; switchable at run time.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set { if (_freezeRotation == value) return; _freezeRotation = value; World?.Bodies.RefreshBody(this); }
    }

    /// <summary>For a kinematic body: chase the object's world pose each step through the velocity.</summary>
    public bool FollowTransform { get; set; }

    /// <summary>
    /// Sweeps the body's motion before each step against non-trigger colliders and stops it just touching the
    /// first it would reach, so the contact (and its bounce) happens instead of passing through. Triggers swept
    /// through in one step report their enter.
    /// </summary>
    public bool ContinuousDetection { get; set; }

    public Vector3 Position
    {
        get
        {
            if (Body is null) return Transform.Position;
            PoseSync.SyncFromTransform(this);
            return Body.Position;
        }
        set
        {
            Transform.Position = value;
            if (Body != null) PoseSync.Teleport(this, value, Rotation);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            if (Body is null) return Transform.Rotation;
            PoseSync.SyncFromTransform(this);
            return Body.Orientation;
        }
        set
        {
            Transform.Rotation = value;
            if (Body != null) PoseSync.Teleport(this, Position, Quaternion.Normalize(value));
        }
    }

    public Vector3 Velocity
    {
        get => Body is null || HeldStill ? _velocity : (Vector3)Body.Velocity;
        set { _velocity = value; if (Body != null && !HeldStill) Body.Velocity = value; }
    }

    /// <summary>World-space angular velocity, radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null || HeldStill ? _angularVelocity : (Vector3)Body.AngularVelocity;
        set { _angularVelocity = value; if (Body != null && !_freezeRotation && !HeldStill) Body.AngularVelocity = value; }
    }

    /// <summary>Adds a world-space force; see <see cref="ForceMode"/>. It acts on the very next step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_kinematic || !float.IsFinite(force.X + force.Y + force.Z)) return;
        float step = Engine.Time.FixedDeltaTime;
        PendingVelocityChange += mode switch
        {
            ForceMode.Force => force * (step / _mass),
            ForceMode.Acceleration => force * step,
            ForceMode.Impulse => force / _mass,
            _ => force,
        };
    }

    /// <summary>Like <see cref="AddForce"/>, with the force given in the body's own frame.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, Rotation), mode);

    /// <summary>
    /// The pose to draw: for a dynamic body, between the last two steps by <paramref name="alpha"/> (the engine's
    /// <see cref="GameTime.PhysicsAlpha"/>); a teleport is drawn at once, not slid to. A kinematic body, or one
    /// whose transform game code has just moved, is drawn where its transform is.
    /// </summary>
    public void GetDrawPose(float alpha, out Vector3 position, out Quaternion rotation)
    {
        if (Body is null || _kinematic || PoseSync.TransformMoved(this))
        {
            position = Transform.Position;
            rotation = Transform.Rotation;
            return;
        }
        alpha = Math.Clamp(alpha, 0f, 1f);
        position = Vector3.Lerp(PreviousPosition, CurrentPosition, alpha);
        rotation = Quaternion.Slerp(PreviousRotation, CurrentRotation, alpha);
    }

    // ---------------------------------------------------------------- world bookkeeping

    internal PhysicsWorld? World;
    internal RigidBody? Body;
    internal Vector3 PendingVelocityChange;
    internal Vector3 PreviousPosition, CurrentPosition;
    internal Quaternion PreviousRotation = Quaternion.Identity, CurrentRotation = Quaternion.Identity;
    internal int SyncedVersion;
    internal bool Touching;
    internal Vector3 TouchNormal;
    /// <summary>Radius used for the sweep: the largest sphere collider of the body, else its smallest half extent.</summary>
    internal float SweepRadius;
    internal Vector3 SweepOffset;
    /// <summary>The body's first solid collider, the one a swept path through a trigger reports (null: none).</summary>
    internal Collider? SweepCollider;
    /// <summary>The last turn chased (from, to, step) and the spin it gave: a limb held still asks the same again.</summary>
    internal Quaternion ChasedFrom, ChasedTo;
    internal float ChasedStep;
    internal Vector3 ChasedSpin;

    internal Vector3 StoredVelocity => _velocity;
    internal Vector3 StoredAngularVelocity => _angularVelocity;

    /// <summary>Kinematic and not following: the solver sees it standing still.</summary>
    internal bool HeldStill => _kinematic && !FollowTransform;

    internal void KeepVelocities()
    {
        if (Body is null || HeldStill) return;
        _velocity = Body.Velocity;
        _angularVelocity = Body.AngularVelocity;
    }

    protected internal override void OnEnable() => World?.Bodies.AddBody(this);
    protected internal override void OnDisable() => World?.Bodies.RemoveBody(this);
}
