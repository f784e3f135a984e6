using System.Numerics;
using FreeKick.Match;
using FreeKick.Platform;

namespace FreeKick.Scoring;

/// <summary>
/// The extra-seconds pickup: floats across the goal mouth on the timed boards; a ball passing through it
/// adds 3 s to the clock at once, whatever the shot then does.
/// </summary>
public sealed class saniyeScript : Component, ITriggerHandler
{
    public static readonly Vector3 StartPosition = new(-3.2f, 0.6f, 30f);
    public const float EndX = 3.2f, SweepSeconds = 7f, TopY = 1.7f, BobSeconds = 1.3f;
    public const int AddedSeconds = 3;

    public Sequence seqX;
    public Sequence seqY;
    public GameObject mainScript = null!;
    public Material saniye = null!, saniye2 = null!;
    public AudioClip? collectSound;
    public bool hit;

    private Tween _sway;
    private MeshRenderer? _renderer;

    private MeshRenderer Renderer => _renderer ??= GameObject.Require<MeshRenderer>();

    // Built on waking rather than on start: see x2Script.
    protected internal override void Awake()
    {
        var tweens = Engine.Services.Get<Tweens>();
        Transform.Position = StartPosition;
        seqX = PickupFloat.Loop(tweens, tweens.MoveX(Transform, EndX, SweepSeconds));
        seqY = PickupFloat.Loop(tweens, tweens.MoveY(Transform, TopY, BobSeconds));
        _sway = PickupFloat.Sway(tweens, Transform);
    }

    public void Sifirla()
    {
        Freeze();
        hit = false;
        Show(saniye);
    }

    public void Baslat()
    {
        seqX.Play();
        seqY.Play();
        _sway.Play();
    }

    /// <remarks>Not guarded by <see cref="hit"/>: a ball that comes back through it earns the seconds again.</remarks>
    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name != "Ball") return;
        Show(saniye2);
        hit = true;
        mainScript.Require<MainScript>().addTime(AddedSeconds);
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
        m.RenderQueue = x2Script.RenderQueue;
        Renderer.SharedMaterial = m;
    }
}
