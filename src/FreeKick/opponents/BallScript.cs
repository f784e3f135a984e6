using System.Numerics;
using FreeKick.Assets;
using FreeKick.Match;

using FreeKick.Scoring;

namespace FreeKick.Opponents;

/// <summary>
/// On the ball: turns its picture with the flight (<see cref="BallSpin"/>: rolling on the grass, side spin
/// while it curls) and reacts to what it touches.
/// </summary>
public sealed class BallScript : Component, IFrameStep, ICollisionHandler
{
    public AudioClip direkSound = null!;
    public AudioClip panoSound = null!;
    public AudioClip topSound = null!;
    public GameObject iconCross = null!;
    public GameObject mainScript = null!;
    public GameObject ball = null!;

    private Transform _ballTransform = null!;
    private Rigidbody _ballRigidBody = null!;
    private MainScript _main = null!;
    private AudioSource _audio = null!;
    private MeshRenderer _crossRenderer = null!;
    private readonly BallSpin _spin = new(PitchLayout.BallRadius);
    private bool _wasFree;

    public BallSpin Spin => _spin;

    /// <summary>Every touch of the keeper so far; the crowd and the keeper's recovery read it.</summary>
    public int keeperTouches;

    protected override void Start()
    {
        _ballTransform = ball.Transform;
        _ballRigidBody = GameObject.Require<Rigidbody>();
        _main = mainScript.Require<MainScript>();
        _audio = GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        _crossRenderer = iconCross.Require<MeshRenderer>();
    }

    public void Update()
    {
        if (_ballRigidBody.IsKinematic) { _wasFree = false; return; }
        if (!_wasFree) { _spin.Reset(_ballTransform.Rotation); _wasFree = true; }
        // The picture's facing is ours alone, whatever the body's own rotation does.
        _ballTransform.Rotation = _spin.Step(Transform.Position, _ballRigidBody.Velocity, Time.DeltaTime);
    }

    public void OnCollisionEnter(Collision collision)
    {
        _main.BallTouched();
        string name = collision.GameObject.Name;
        if (name == "panoCollider") _audio.PlayOneShot(panoSound, 0.5f);
        if (name == "direk")
        {
            _audio.PlayOneShot(direkSound, 1f);
            if (!_main.isGoal)
            {
                var p = Transform.Position;
                PopCross(new Vector3(p.X, p.Y, 30.5f));
            }
        }
        if (name == "GoalKeeper") keeperTouches++;
        if (name == "GoalKeeper" && !_main.isGoal && !_crossRenderer.Enabled)
        {
            _audio.PlayOneShot(topSound, 0.8f);
            PopCross(Transform.Position);
            var v = _ballRigidBody.Velocity;
            if (v.Z > 0) _ballRigidBody.Velocity = new Vector3(v.X, v.Y, -v.Z) * 0.3f;
        }
    }

    private void PopCross(Vector3 at) => IconPop.Show(iconCross, at);
}
