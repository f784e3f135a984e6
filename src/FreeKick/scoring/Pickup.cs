using System.Numerics;
using FreeKick.Match;


namespace FreeKick.Scoring;

/// <summary>
/// What every bonus pickup shares: they drift across the goal mouth and bob, paused until a ball calls for
/// them, freeze when collected or reset, and show one badge material at a time.
/// </summary>
public abstract class Pickup : Component, ITriggerHandler
{
    public const int RenderQueue = 3002;

    public Sequence seqX;
    public Sequence seqY;
    public AudioClip? collectSound;
    public bool hit;

    private Tween _sway;
    private MeshRenderer? _renderer;

    private MeshRenderer Renderer => _renderer ??= GameObject.Require<MeshRenderer>();

    /// <summary>The least offer of a board's row that includes this pickup; pickups are drawn for in this order.</summary>
    public abstract PickupOffer OfferedFrom { get; }

    /// <summary>The factor a goal from this shot takes from the pickup.</summary>
    public virtual int ScoreMultiplier => 1;

    /// <summary>Ready for a new ball: frozen and not collected.</summary>
    public abstract void Sifirla();

    protected abstract Vector3 StartPosition { get; }
    protected abstract float EndX { get; }
    protected abstract float SweepSeconds { get; }
    protected abstract float TopY { get; }
    protected abstract float BobSeconds { get; }

    // Built on waking rather than on start: the object waits hidden, and the first ball reset needs the
    // sequences before it would ever start.
    protected override void Awake()
    {
        var tweens = Engine.Services.Get<Tweens>();
        Transform.Position = StartPosition;
        seqX = PickupFloat.Loop(tweens, tweens.MoveX(Transform, EndX, SweepSeconds));
        seqY = PickupFloat.Loop(tweens, tweens.MoveY(Transform, TopY, BobSeconds));
        _sway = PickupFloat.Sway(tweens, Transform);
    }

    /// <summary>Sets the pickup moving.</summary>
    public void Baslat()
    {
        seqX.Play();
        seqY.Play();
        _sway.Play();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name != "Ball") return;
        Collect();
        hit = true;
        Freeze();
        if (collectSound != null) (GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>()).PlayOneShot(collectSound, 1f);
    }

    /// <summary>What collecting it does, before it freezes.</summary>
    protected abstract void Collect();

    protected override void OnDestroy()
    {
        seqX.Kill();
        seqY.Kill();
        _sway.Kill();
    }

    protected void Freeze()
    {
        seqX.Pause();
        seqY.Pause();
        _sway.Pause();
    }

    protected void Show(Material m)
    {
        m.RenderQueue = RenderQueue;
        Renderer.SharedMaterial = m;
    }
}
