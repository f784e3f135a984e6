using System.Numerics;

namespace FreeKick.Opponents;

/// <summary>
/// The drawn ball's turning, from its flight alone: on the grass it rolls without slipping; in the air it
/// keeps a little of that roll and spins about the vertical as the steering pulls it sideways, the way a
/// curled ball turns. The physics body is not touched: this only says which way the picture faces.
/// </summary>
public sealed class BallSpin
{
    /// <summary>Side spin per m/s² of sideways pull, and its cap (rad/s).</summary>
    public const float SideGain = 2f, MaxSide = 40f;
    /// <summary>How much of the rolling rate a ball in the air keeps.</summary>
    private const float AirRoll = 0.25f;
    private const float Follow = 10f;

    private readonly float _radius;
    private Vector3 _lastVelocity;
    private float _sinceChange;
    private Vector3 _pull;
    private bool _started;

    public BallSpin(float radius) => _radius = radius;

    /// <summary>The picture's angular velocity (world, rad/s) after the last step.</summary>
    public Vector3 AngularVelocity { get; private set; }

    /// <summary>The drawn orientation (world).</summary>
    public Quaternion Orientation { get; private set; } = Quaternion.Identity;

    /// <summary>Starts again from a still ball facing <paramref name="orientation"/>.</summary>
    public void Reset(Quaternion orientation)
    {
        Orientation = orientation;
        AngularVelocity = Vector3.Zero;
        _pull = Vector3.Zero;
        _started = false;
    }

    public Quaternion Step(Vector3 position, Vector3 velocity, float dt)
    {
        if (dt <= 0) return Orientation;
        if (!_started) { _lastVelocity = velocity; _started = true; }
        _sinceChange += dt;
        // Physics steps less often than frames: measure the pull over the time the velocity took to change.
        if (velocity != _lastVelocity)
        {
            _pull = Sideways(velocity, (velocity - _lastVelocity) / _sinceChange);
            _lastVelocity = velocity;
            _sinceChange = 0;
        }
        bool onGrass = position.Y < _radius + 0.03f && MathF.Abs(velocity.Y) < 1f;
        var roll = Vector3.Cross(Vector3.UnitY, velocity) / _radius;
        var target = onGrass ? roll : roll * AirRoll + Side(velocity);
        AngularVelocity = onGrass ? target : Vector3.Lerp(AngularVelocity, target, 1f - MathF.Exp(-Follow * dt));
        float rate = AngularVelocity.Length();
        if (rate > 1e-4f)
            Orientation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(AngularVelocity / rate, rate * dt) * Orientation);
        return Orientation;
    }

    // Across the horizontal flight; drag and gravity lie along it or straight down and drop out.
    private static Vector3 Sideways(Vector3 velocity, Vector3 acceleration)
    {
        var flat = new Vector3(velocity.X, 0, velocity.Z);
        float len = flat.Length();
        if (len < 0.5f) return Vector3.Zero;
        var along = flat / len;
        var a = new Vector3(acceleration.X, 0, acceleration.Z);
        return a - along * Vector3.Dot(a, along);
    }

    // A ball pulled to one side spins so that its spin crossed with its flight points that way.
    private Vector3 Side(Vector3 velocity)
    {
        var flat = new Vector3(velocity.X, 0, velocity.Z);
        float len = flat.Length();
        if (len < 0.5f) return Vector3.Zero;
        float turn = Vector3.Cross(flat / len, _pull).Y * SideGain;
        return Vector3.UnitY * Math.Clamp(turn, -MaxSide, MaxSide);
    }
}
