using System.Numerics;


namespace FreeKick.TargetField;

/// <summary>
/// One disc target of the "TARGET" board: a face in the plane of the goal mouth coloured by its size, that
/// drifts and bounces inside the target field, breaks away when hit and flashes a cross on a bullseye.
/// The manager places, hides and scores it.
/// </summary>
public sealed class Target : Component, IFrameStep
{
    /// <summary>Face scale at rest; the face mesh is drawn so this gives the hit disc at size 1.</summary>
    public const float FaceScale = 0.2f;
    public const float BrokenFaceScale = 0.3f;
    public const float CrossRestScale = 0.1f;
    public const float CrossFullScale = 0.2f;
    /// <summary>How far, in face mesh units, the pieces fly apart as the face breaks.</summary>
    public const float PieceFlight = 2.5f;

    public float oran = 1f;
    public MeshRenderer gorselMesh = null!;
    public Transform gorselTransform = null!;
    public MeshRenderer carpiMesh = null!;
    public Transform carpiTransform = null!;
    public Texture2D yesil = null!;
    public Texture2D mavi = null!;
    public Texture2D kirmizi = null!;
    /// <summary>The face's pieces (children of the face, sharing its material) and the way each flies.</summary>
    public Transform[] parcalar = Array.Empty<Transform>();
    public Vector3[] parcaYonleri = Array.Empty<Vector3>();
    public bool aktif;
    public Vector2 hiz;

    private Tweens _tweens = null!;
    private Material _face = null!;
    private Material _cross = null!;
    private Action _onCarpiComplete = null!;

    protected override void Awake()
    {
        _tweens = Engine.Services.Get<Tweens>();
        // The face's material is shared by its pieces: one colour fades them all.
        _face = gorselMesh.SharedMaterial ?? throw new InvalidOperationException($"'{Name}' has a face without a material");
        _cross = carpiMesh.SharedMaterial ?? throw new InvalidOperationException($"'{Name}' has a cross without a material");
        _onCarpiComplete = carpiAnimComplete;
        // The break and the cross, made now so the first hit in play allocates nothing.
        _tweens.Reserve(3 + parcalar.Length + 2);
    }

    /// <summary>The face material (shared by the face's pieces).</summary>
    public Material FaceMaterial => _face;

    /// <summary>The cross mark's material.</summary>
    public Material CrossMaterial => _cross;

    /// <summary>The face texture for a target of size <paramref name="size"/>: large blue, middle green, small red.</summary>
    public Texture2D TextureFor(float size) => size > 0.75f ? mavi : size > 0.5f ? yesil : kirmizi;

    public void yerlestir(Vector3 pozisyon, float scale, Vector2 gelenHiz)
    {
        hiz = gelenHiz;
        _tweens.KillAll(gorselTransform);
        _tweens.KillAll(_face);
        for (int i = 0; i < parcalar.Length; i++)
        {
            _tweens.KillAll(parcalar[i]);
            parcalar[i].LocalPosition = Vector3.Zero;
        }
        carpiAnimComplete();
        oran = scale;
        _face.MainTexture = TextureFor(scale);
        _face.Color = new Color(1f, 1f, 1f, 1f);
        gorselTransform.LocalScale = new Vector3(FaceScale);
        Transform.LocalScale = new Vector3(scale);
        Transform.Position = pozisyon;
        gorselTransform.LocalEulerAngles = Vector3.Zero;
        aktif = true;
    }

    public void gizle()
    {
        aktif = false;
        _face.Color = new Color(0f, 0f, 0f, 0f);
    }

    /// <summary>The break: the face spins twice about the vertical, grows, its pieces part, and it fades out.</summary>
    public void animasyon()
    {
        hiz = Vector2.Zero;
        aktif = false;
        _tweens.RotateBy(gorselTransform, new Vector3(0, 720, 0), 1f).SetEase(Ease.QuadOut);
        _tweens.LocalScale(gorselTransform, new Vector3(BrokenFaceScale), 1f).SetEase(Ease.QuadOut);
        for (int i = 0; i < parcalar.Length; i++)
            _tweens.LocalMove(parcalar[i], parcaYonleri[i] * PieceFlight, 1f).SetEase(Ease.QuadOut);
        _tweens.Fade(_face, new Color(1f, 1f, 1f, 0f), 0.5f).SetDelay(0.5f).SetEase(Ease.QuadOut);
    }

    /// <summary>The bullseye: the cross fades in while it grows, then vanishes.</summary>
    public void carpiAnimasyon()
    {
        _tweens.Fade(_cross, new Color(1f, 1f, 1f, 1f), 0.5f).SetEase(Ease.QuadOut);
        _tweens.LocalScale(carpiTransform, new Vector3(CrossFullScale), 1f).SetEase(Ease.QuadOut).OnComplete(_onCarpiComplete);
    }

    public void carpiAnimComplete()
    {
        _tweens.KillAll(carpiTransform);
        // The fade-in too: a placing within half a second of a bullseye would otherwise bring the cross back.
        _tweens.KillAll(_cross);
        _cross.Color = new Color(1f, 1f, 1f, 0f);
        carpiTransform.LocalScale = new Vector3(CrossRestScale);
    }

    public void renderSira(int sira) => _face.RenderQueue = sira;

    public void Update()
    {
        if (hiz.X == 0f && hiz.Y == 0f) return;
        float h = TargetManager.cap * oran * 0.5f;
        float dt = Time.DeltaTime;
        var p = Transform.Position + new Vector3(hiz.X * dt, hiz.Y * dt, 0f);
        if (p.X > TargetManager.xMax - h) { hiz.X = -hiz.X; p.X = TargetManager.xMax - h; }
        else if (p.X < TargetManager.xMin + h) { hiz.X = -hiz.X; p.X = TargetManager.xMin + h; }
        if (p.Y > TargetManager.yMax - h) { hiz.Y = -hiz.Y; p.Y = TargetManager.yMax - h; }
        else if (p.Y < TargetManager.yMin + h) { hiz.Y = -hiz.Y; p.Y = TargetManager.yMin + h; }
        Transform.Position = p;
    }
}
