using System.Numerics;
using FreeKick.Match;


namespace FreeKick.Opponents;

/// <summary>
/// A trigger across the wall. The first time the ball passes through it, the keeper plays a reaction chosen by
/// where the ball is (its local position: the ball is a root object, so across the goal's middle line and its
/// height), a little late on the first levels; every later ball is ignored. With <see cref="alignToShot"/> the
/// trigger stands at start across the line from the kick spot to the goal, so every shot passes through it.
/// </summary>
public sealed class BallWall : Component, ITriggerHandler, IFrameStep
{
    public bool isCollided;
    public GameObject goalKeeper = null!;
    public GameObject mainScript = null!;
    /// <summary>Move onto the shot line at start (the wall's footballers stand off it).</summary>
    public bool alignToShot = true;

    private Animation _keeperAnimation = null!;
    private MainScript _main = null!;
    // The reaction waiting to play: a field rather than a routine, so a ball through the wall makes no garbage.
    private string? _pendingClip;
    private float _playAt;
    private float _enteredAt;

    protected override void Start()
    {
        goalKeeper = KeeperRoot(Engine.Find("GoalKeeper") ?? throw new InvalidOperationException("no active object named 'GoalKeeper'"));
        mainScript = Engine.Find("MainScript") ?? throw new InvalidOperationException("no active object named 'MainScript'");
        _keeperAnimation = goalKeeper.Require<Animation>();
        _main = mainScript.Require<MainScript>();
        Prepare();
    }

    /// <summary>Ready for a new ball (the wall's players are kept from ball to ball): on the shot line, armed on the first player only.</summary>
    internal void Prepare()
    {
        if (_main is null) return; // not started yet: Start prepares it
        if (alignToShot) AlignToShot(_main.ballStart.Position, _main.target.Transform.Position);
        // Every wall player carries a cue; only the first player's stays armed, so one ball gives one reaction.
        var holder = Transform.Parent?.GameObject;
        isCollided = holder != null && _main.footballers.IndexOf(holder) > 0;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name != "Ball" || isCollided) return;
        var local = other.GameObject.Transform.LocalPosition;
        var anim = WallReactions.Choose(local.X, local.Y);
        if (anim != null) PlayAnimation(anim);
        isCollided = true;
    }

    /// <summary>Plays the reaction on the keeper after the level's delay (the looks go at once).</summary>
    public void PlayAnimation(string anim)
    {
        if (WallReactions.PlaysAtOnce(anim))
        {
            _keeperAnimation.Play(anim);
            return;
        }
        float delay = WallReactions.Delay(_main.level, Engine.Random.Range(0f, 200f));
        _enteredAt = Time.Time;
        _playAt = _enteredAt + delay;
        _pendingClip = anim;
    }

    public void Update()
    {
        // Never in the frame of the entry itself.
        if (_pendingClip is null || Time.Time + 1e-6f < _playAt || Time.Time <= _enteredAt) return;
        var clip = _pendingClip;
        _pendingClip = null;
        _keeperAnimation.Play(clip);
    }

    public static bool Range(float rValue, float rMin, float rMax) => WallReactions.Range(rValue, rMin, rMax);

    /// <summary>Stands on the ground on the kick-spot-to-goal line, across from where it was, facing the goal.</summary>
    public void AlignToShot(Vector3 kickSpot, Vector3 goal)
    {
        var line = new Vector3(goal.X - kickSpot.X, 0, goal.Z - kickSpot.Z);
        if (line.LengthSquared() < 1e-6f) return;
        var dir = Vector3.Normalize(line);
        var p = Transform.Position;
        var from = new Vector3(kickSpot.X, 0, kickSpot.Z);
        float along = Vector3.Dot(new Vector3(p.X, 0, p.Z) - from, dir);
        Transform.Position = from + dir * along;
        Transform.Rotation = Transform.LookRotation(dir, Vector3.UnitY);
    }

    // Every body collider of the keeper is named like him; the clips live on the topmost.
    private static GameObject KeeperRoot(GameObject found)
    {
        var t = found.Transform;
        while (t.Parent is { } parent && parent.GameObject.Name == "GoalKeeper") t = parent;
        return t.GameObject;
    }
}
