using System.Numerics;
using FreeKick.Platform;

namespace FreeKick.Scoring;

/// <summary>
/// The multiplier pickup: floats across the goal mouth offering ×2, ×5 or ×10; a ball passing through it
/// collects it, and a goal from that shot has its points multiplied (the match controller reads
/// <see cref="hit"/> and <see cref="carpan"/>).
/// </summary>
public sealed class x2Script : Component, ITriggerHandler
{
    public static readonly Vector3 StartPosition = new(-2.9f, 0.6f, 30f);
    public const float EndX = 2.9f, SweepSeconds = 7f, TopY = 1.7f, BobSeconds = 1.4f;
    public const int RenderQueue = 3002;

    public Sequence seqX;
    public Sequence seqY;
    public Material x2 = null!, x5 = null!, x10 = null!;
    public Material x2h = null!, x5h = null!, x10h = null!;
    public AudioClip? collectSound;
    public bool hit;
    public int carpan = 2;

    private Tween _sway;
    private MeshRenderer? _renderer;

    private MeshRenderer Renderer => _renderer ??= GameObject.Require<MeshRenderer>();

    // Built on waking rather than on start: the object waits hidden, and the first ball reset needs the
    // sequences before it would ever start.
    protected internal override void Awake()
    {
        var tweens = Engine.Services.Get<Tweens>();
        Transform.Position = StartPosition;
        seqX = PickupFloat.Loop(tweens, tweens.MoveX(Transform, EndX, SweepSeconds));
        seqY = PickupFloat.Loop(tweens, tweens.MoveY(Transform, TopY, BobSeconds));
        _sway = PickupFloat.Sway(tweens, Transform);
    }

    /// <summary>Ready for a new ball: frozen, not collected, with a new factor drawn.</summary>
    public void Sifirla()
    {
        Freeze();
        hit = false;
        int r = Engine.Random.Range(0, 99);
        Material m;
        if (r <= 32) { carpan = 2; m = x2; }
        else if (r <= 65) { carpan = 5; m = x5; }
        else { carpan = 10; m = x10; }
        Show(m);
    }

    public void Baslat()
    {
        seqX.Play();
        seqY.Play();
        _sway.Play();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name != "Ball") return;
        Show(carpan switch { 2 => x2h, 5 => x5h, _ => x10h });
        hit = true;
        Freeze();
        if (collectSound != null) (GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>()).PlayOneShot(collectSound, 1f);
    }

    protected internal override void OnDestroy()
    {
        seqX.Kill();
        seqY.Kill();
        _sway.Kill();
    }

    private void Freeze()
    {
        seqX.Pause();
        seqY.Pause();
        _sway.Pause();
    }

    private void Show(Material m)
    {
        m.RenderQueue = RenderQueue;
        Renderer.SharedMaterial = m;
    }
}
