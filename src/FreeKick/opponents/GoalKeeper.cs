using System.Numerics;


namespace FreeKick.Opponents;

/// <summary>
/// The goalkeeper: his level sets his jersey, how far his body reaches and how early he reads a shot.
/// Once per shot he picks one of 27 dives from a grid over the goal mouth, or a pose when the ball goes wide.
/// </summary>
public sealed class GoalKeeper : Component
{
    public Transform ballTransform = null!;
    public readonly List<GoalKeeperCollider> colliders = new();
    public int level;
    public List<Texture2D> jerseys = new();
    public MeshRenderer? jerseyRenderer;
    /// <summary>
    /// Chance of the early reaction by level fraction (level − 1) / 9: rare on the first levels, rising
    /// steeply through the middle, certain at level 10. Past its end (tournament levels) it stays at 1.
    /// </summary>
    public AnimationCurve hardness = DefaultHardness();
    public int gkAnimNo = -1;
    public readonly IReadOnlyList<string> gkAnimNames = DiveGrid.Names;

    private Animation _animation = null!;

    protected override void Awake()
    {
        _animation = GameObject.Require<Animation>();
        var found = new List<CapsuleCollider>();
        GameObject.GetComponentsInChildren(found);
        foreach (var c in found) colliders.Add(new GoalKeeperCollider { collider = c, originalRadius = c.Radius });
        setLevel(1);
    }

    public void setLevel(int newLevel)
    {
        level = newLevel;
        // The sleeves draw with the torso's shared material, so the whole shirt changes; levels past the last
        // jersey keep the last one.
        var shirt = jerseyRenderer?.SharedMaterial;
        if (shirt != null && jerseys.Count > 0) shirt.MainTexture = jerseys[Math.Clamp(level - 1, 0, jerseys.Count - 1)];
        float factor = (level - 1) / 4.5f + 0.8f;
        foreach (var c in colliders) c.collider.Radius = c.originalRadius * factor;
    }

    /// <summary>A fresh draw each read: 0.5 s (the early reaction) with the hardness probability, else 0.2–0.3 s.</summary>
    public float reactionTime
    {
        get
        {
            float p = hardness.Evaluate((level - 1) / 9f);
            float r = Engine.Random.Range(0f, 100f);
            return r < 100f * p ? 0.5f : Engine.Random.Range(0.2f, 0.3f);
        }
    }

    public static bool Range(float value, Vector2 range) => DiveGrid.Range(value, range);

    /// <summary>Chooses and starts the save from the predicted crossing point and the aim point.</summary>
    public void calculateAnimation(Vector2 pos2, Vector2 pos)
    {
        var m = (pos + pos2) / 2f;
        var v = Vector2.Lerp(pos2, m, Math.Clamp((level - 1) / 9f, 0f, 1f));
        gkAnimNo = DiveGrid.Find(v);
        _animation.CrossFade(gkAnimNo >= 0 ? gkAnimNames[gkAnimNo] : DiveGrid.OutOfGridPose(pos.X), 0.2f);
    }

    /// <summary>Turns to the ball's point on the pitch.</summary>
    public void lookAtBall()
    {
        var b = ballTransform.Position;
        Transform.LookAt(new Vector3(b.X, 0, b.Z));
    }

    public static AnimationCurve DefaultHardness() => new(
        new Keyframe(0f, 0f, 0f, 0.3f), new Keyframe(0.45f, 0.3f, 1.2f, 1.2f), new Keyframe(1f, 1f, 1.4f, 0f));

    /// <summary>Dives straight ahead (and no dive) keep turning to the ball; the others turn back to face out.</summary>
    public bool FacesBallDuringDive() => gkAnimNo is -1 or 4 or 12 or 13 or 14 or 21 or 22 or 23;

    /// <summary>
    /// In the last moments before the ball arrives: a dive that faces the ball turns toward it, held off a
    /// full sideways turn; any other pose turns back to face the kick spot.
    /// </summary>
    public void TurnTowardBall(Vector3 ballPosition, float fixedDeltaTime)
    {
        var k = Transform;
        float f = fixedDeltaTime * 10f;
        if (FacesBallDuringDive())
        {
            var kp = k.Position;
            var q = Transform.LookRotation(new Vector3(ballPosition.X - kp.X, 0 - kp.Y, ballPosition.Z - kp.Z), Vector3.UnitY);
            if (q.Y > 0 && q.Y < 0.95f) q.Y = 0.95f;
            if (q.Y > -0.95f && q.Y < 0) q.Y = -0.95f;
            k.Rotation = Quaternion.Slerp(k.Rotation, q, f);
        }
        else
        {
            var e = k.EulerAngles;
            k.EulerAngles = Vector3.Lerp(e, new Vector3(0, 180, 0), f);
        }
    }
}
