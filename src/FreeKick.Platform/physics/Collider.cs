using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace FreeKick.Platform.Physics;

/// <summary>
/// A collision shape on its object. Colliders on an object with a <see cref="Rigidbody"/>, or below one, move
/// with that body (their offset is taken when they join and whenever the objects between them move); all
/// others are static and follow their object when it is moved. The object's <see cref="GameObject.Layer"/> is
/// used by ray-cast masks. A trigger never pushes: it reports <see cref="ITriggerHandler.OnTriggerEnter"/>.
/// Object scale is applied when the shape is built.
/// </summary>
public abstract class Collider : Component
{
    private PhysicsMaterial _material = new();

    private bool _isTrigger;

    /// <summary>A trigger only reports overlaps and never pushes.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger == value) return; _isTrigger = value; if (InWorld) World?.Bodies.TriggerChanged(this); }
    }

    public PhysicsMaterial Material
    {
        get => _material;
        set { _material = value ?? new PhysicsMaterial(); World?.Bodies.RefreshMaterial(this); }
    }

    public int Layer => GameObject.Layer;

    /// <summary>The body this collider moves with, or null when it is static.</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    /// <summary>World-space box around the collider, from its object's current pose.</summary>
    public Bounds Bounds
    {
        get
        {
            var t = Transform;
            var scale = Abs(t.LossyScale);
            var rot = t.Rotation;
            var center = t.Position + Vector3.Transform(ShapeCenter * t.LossyScale, rot);
            var h = LocalHalfExtents(scale);
            var m = Matrix4x4.CreateFromQuaternion(rot * ShapeRotation);
            var e = new Vector3(
                MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z,
                MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z,
                MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z);
            return new Bounds(center - e, center + e);
        }
    }

    // ---------------------------------------------------------------- world bookkeeping

    internal PhysicsWorld? World;
    /// <summary>The shape in the world (the primitive, or a wrapper that places it on its body).</summary>
    internal RigidBodyShape? Shape;
    internal RigidBodyShape? Primitive;
    /// <summary>Own static body when no <see cref="Rigidbody"/> carries this collider.</summary>
    internal RigidBody? StaticBody;
    internal int SyncedVersion;
    internal bool InWorld;
    /// <summary>A disabled collider of its own keeps its body and shape out of the solver, to come back without allocating.</summary>
    internal RigidBody? ParkedBody;
    internal RigidBodyShape? ParkedShape;
    internal RigidBodyShape? ParkedPrimitive;
    internal Vector3 ParkedScale;
    internal int ParkedEdits;
    /// <summary>Counts size changes, so a parked shape that no longer fits is made again.</summary>
    internal int ShapeEdits;

    /// <summary>Centre of the shape in the object's local space (unscaled).</summary>
    internal abstract Vector3 ShapeCenter { get; }
    /// <summary>Turn of the shape in the object's local space.</summary>
    internal virtual Quaternion ShapeRotation => Quaternion.Identity;
    /// <summary>Half extents of the shape in its own frame, with the object's scale applied.</summary>
    internal abstract Vector3 LocalHalfExtents(Vector3 scale);
    internal abstract RigidBodyShape CreatePrimitive(Vector3 scale);

    /// <summary>Rebuilds the shape after a size change.</summary>
    protected void ShapeChanged()
    {
        ShapeEdits++;
        if (InWorld) World?.Bodies.RebuildCollider(this);
    }

    internal static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    protected internal override void OnEnable() => World?.Bodies.AddCollider(this);
    protected internal override void OnDisable() => World?.Bodies.RemoveCollider(this);
    protected internal override void OnDestroy() => World?.Bodies.DropParked(this);
}
