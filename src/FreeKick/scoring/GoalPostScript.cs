using System.Numerics;
using FreeKick.Match;


namespace FreeKick.Scoring;

/// <summary>
/// The goal frame's board: on "GOAL POST" a strike on a post or the bar ends the shot, worth more the nearer
/// it is to a top corner, and the frame's glow turns from blue to green. On other boards it only keeps the
/// glow's picture reset. The frame's colliders are children; <see cref="GoalFrameContact"/> on each passes
/// their contacts here.
/// </summary>
public sealed class GoalPostScript : Component, ICollisionHandler
{
    /// <summary>Depth at which the plus icon shows a frame strike, in front of the net.</summary>
    public const float IconZ = 30.7f;

    public GameObject mainScript = null!;
    public GameObject glowTarget = null!;
    public GameObject iconPlus = null!;
    public GameObject iconCross = null!;
    public Texture2D glowBlue = null!;
    public Texture2D glowGreen = null!;
    public AudioClip goalSound = null!;
    public bool goalPostMode;
    public string currentBoard = "";
    public Vector2 kaleScale = new(7.4f, 2.4f);

    private MainScript _main = null!;
    private AudioSource _audio = null!;

    protected override void Start()
    {
        _main = mainScript.Require<MainScript>();
        _audio = GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        currentBoard = Boards.Stored(Engine.Preferences, Boards.GoalFallback);
        kaleScale = new Vector2(7.4f, 2.4f);
        if (Boards.Row(currentBoard).GoalFrame)
        {
            glowTarget.Require<MeshRenderer>().Enabled = true;
            goalPostMode = true;
        }
    }

    /// <summary>The frame's glow goes back to its waiting state; every ball reset calls it, on every board.</summary>
    public void Reset() => glowTarget.Require<MeshRenderer>().Material.MainTexture = glowBlue;

    public void OnCollisionEnter(Collision collision)
    {
        // Only the ball scores: a keeper's glove or a wall player touching the frame is no strike.
        if (collision.GameObject.Name != "Ball") return;
        Controls.PadRumble.Frame(Engine);
        if (!goalPostMode) return;
        var p = collision.ContactCount > 0 ? collision.GetContact(0).Point : collision.Transform.Position;

        IconPop.ShowBeside(iconPlus, new Vector3(p.X, p.Y, IconZ));
        iconCross.Require<MeshRenderer>().Enabled = false;

        int zone = ZoneValue(p.X, p.Y, kaleScale);
        _audio.PlayOneShot(goalSound, 100f);
        glowTarget.Require<MeshRenderer>().Material.MainTexture = glowGreen;
        _main.ShootEnd(zone);
    }

    /// <summary>
    /// Value of a strike at (x, y) on a frame of <paramref name="goalSize"/> (width, height), x from the
    /// middle: 3 in the top corners, 2 around them, 1 elsewhere; all bounds are exclusive.
    /// </summary>
    public static int ZoneValue(float x, float y, Vector2 goalSize)
    {
        float w = goalSize.X / 6f, t = goalSize.Y / 3f, a = MathF.Abs(x);
        if (a > 2 * w && y > 2 * t) return 3;
        if ((a > w && y > 2 * t) || (a > 2 * w && y > t)) return 2;
        return 1;
    }
}
