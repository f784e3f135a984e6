using System.Numerics;
using FreeKick.Match;

using FreeKick.TargetField;

namespace FreeKick.Scoring;

/// <summary>
/// The board in the goal mouth. Its trigger tells the game the ball went in; on the timed boards it is drawn
/// as rings that move, shrink and light up, and the ring hit sets the shot value.
/// </summary>
public sealed class GoalTarget : Component, IFrameStep, ITriggerHandler
{
    public GameObject mainScript = null!;
    public float boyut = 1f;

    /// <summary>A level rise: the rings drift a little faster and shrink, down to their limits; <paramref name="moveNow"/> also sets them moving.</summary>
    public void Harden(bool moveNow)
    {
        if (hiz < 0.007f) hiz += 0.001f;
        if (moveNow) changePos = true;
        if (boyut > 0.9f) boyut -= 0.12f;
    }

    /// <summary>From the second level on the rings move.</summary>
    public void StartMoving() => changePos = true;

    /// <summary>A new game on a timed board: the rings stand, slow and full size again.</summary>
    public void BackToFirstLevel()
    {
        hiz = 0.002f;
        changePos = false;
        boyut = 2f;
    }
    public Vector2 konum;
    public float sariOran = 0.33333f;
    public float kirmiziOran = 0.66666f;
    public bool changePos;
    public float hiz = 2f;
    public Texture2D targetTexture = null!;
    public Texture2D targetYellow = null!;
    public Texture2D targetRed = null!;
    public Texture2D targetBlue = null!;
    public GameObject hedef2 = null!;
    public GameObject iconPlus = null!;
    public GameObject iconCross = null!;
    public AudioClip yellowSound = null!;
    public AudioClip redSound = null!;
    public AudioClip blueSound = null!;
    public AudioClip[] goalSound = Array.Empty<AudioClip>();
    public float sariGen;
    public float kirmiziGen;
    public float maviGen;
    public string currentBoard = "";
    public float oran;
    public Vector2 kaleScale;
    public int xYon = -1;
    public int yYon = -1;
    public bool aktif;

    /// <summary>The frame rate <see cref="hiz"/> is tuned for: a value of 0.003 drifts 0.18 goal heights a second.</summary>
    public const float StepsPerSecond = 60f;

    private MainScript _main = null!;
    private MeshRenderer _renderer = null!;
    private AudioSource _audio = null!;
    private BoardRow _board = Boards.Unlisted("");

    private BoardRow Board => _board.Name == currentBoard ? _board : _board = Boards.Row(currentBoard);

    protected override void Start()
    {
        _main = mainScript.Require<MainScript>();
        _renderer = GameObject.Require<MeshRenderer>();
        _audio = GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        currentBoard = Boards.Stored(Engine.Preferences, Boards.GoalFallback);
        if (Board.IsTimed)
        {
            aktif = true;
            TargetReset();
        }
        var s = Transform.LocalScale;
        kaleScale = new Vector2(s.X * 10f, s.Z * 10f);
        oran = s.X / s.Z;
    }

    public void TargetReset()
    {
        konum.X = Engine.Random.Range(kaleScale.X / -3f, kaleScale.X / 3f);
        konum.Y = Engine.Random.Range(0f, kaleScale.Y * 0.5f);
        (_renderer ?? GameObject.Require<MeshRenderer>()).Material.MainTexture = targetTexture;
    }

    public Vector2 targetPoint() => new(konum.X * kaleScale.X / oran, konum.Y * kaleScale.Y);

    public void Update()
    {
        if (!aktif) return;
        if (changePos)
        {
            // hiz is a step per 1/60 s frame, so the drift reads the same at any frame rate.
            float step = hiz * Time.DeltaTime * StepsPerSecond;
            konum.X += step * xYon;
            konum.Y += step * yYon;
        }
        maviGen = kaleScale.Y * 0.5f * boyut;
        sariGen = sariOran * maviGen;
        kirmiziGen = kirmiziOran * maviGen;

        float m = boyut * sariOran * 0.5f;
        float d = oran * 0.5f - m;
        if (konum.X > d) { konum.X = d; xYon = -xYon; }
        if (konum.X < -d) { konum.X = -d; xYon = -xYon; }
        if (konum.Y > 1 - m) { konum.Y = 1 - m; yYon = -yYon; }
        if (konum.Y < m) { konum.Y = m; yYon = -yYon; }

        var mat = _renderer.Material;
        mat.MainTextureScale = new Vector2(oran / boyut, 1f / boyut);
        mat.MainTextureOffset = new Vector2((konum.X - oran / 2f) / boyut + 0.5f, (konum.Y - 1f) / boyut + 0.5f);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (_main.shootEnded) return;
        var marker = hedef2.Transform.Position;
        float bx = marker.X, by = marker.Y, z = Transform.Position.Z;
        if (Board.GoalFrame) return;

        ShowPlus(bx, by);

        int value = 0;
        switch (Board.Scoring)
        {
            case GoalMouthScoring.Rings:
                var c = new Vector3(konum.X * kaleScale.X / oran, konum.Y * kaleScale.Y, z);
                float dist = Vector3.Distance(marker, c);
                value = GoalZones.Ring(dist, sariGen, kirmiziGen, maviGen);
                var mat = _renderer.Material;
                switch (value)
                {
                    case 3: mat.MainTexture = targetYellow; _audio.PlayOneShot(yellowSound, 1f); break;
                    case 2: mat.MainTexture = targetRed; _audio.PlayOneShot(redSound, 1f); break;
                    case 1: mat.MainTexture = targetBlue; _audio.PlayOneShot(blueSound, 1f); break;
                }
                PlayGoalSound();
                changePos = false;
                break;
            case GoalMouthScoring.TargetField:
                TargetManager.hit(bx, by);
                break;
            case GoalMouthScoring.Zones:
                value = GoalZones.Zone(bx, by, kaleScale.X, kaleScale.Y);
                PlayGoalSound();
                break;
            // Flat: value 0, no sound.
        }
        _main.ShootEnd(value);
    }

    private void ShowPlus(float bx, float by)
    {
        IconPop.ShowBeside(iconPlus, new Vector3(bx, by, 30.7f));
        iconCross.Require<MeshRenderer>().Enabled = false;
    }

    private void PlayGoalSound()
    {
        if (goalSound.Length == 0) return;
        _audio.PlayOneShot(goalSound[Engine.Random.Range(0, goalSound.Length - 1)], 0.5f);
    }
}
