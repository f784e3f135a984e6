using System.Numerics;
using System.Runtime.CompilerServices;
using FreeKick.Match;


namespace FreeKick.TargetField;

/// <summary>
/// The moving disc targets of the "TARGET" board. The state is class-wide so the target board can call it
/// without a reference; the manager's creation in each game scene fills it afresh. Underneath it is one manager
/// per engine, and the class-wide calls reach the manager of the engine at work on the calling thread
/// (<see cref="EngineOnThread"/>): two engines, on two threads or stepped in turn on one, never see each
/// other's targets.
/// </summary>
public sealed class TargetManager : Component
{
    public const int TargetCount = 3;
    public const int FirstRenderQueue = 3001;
    public const float xMin = -3.37f;
    public const float xMax = 3.37f;
    public const float yMin = 0f;
    public const float yMax = 2.31f;
    public const float z = 30.7f;
    public const float cap = 2f;
    /// <summary>The hit zone reaches this far past a disc's edge.</summary>
    public const float HitMargin = 0.1f;
    /// <summary>Draws for one target's place before the placing starts over.</summary>
    public const int MaxDraws = 1000;

    private static readonly ConditionalWeakTable<Engine, TargetManager> Managers = new();
    private List<Target>? _targets;
    private MainScript? _mainScript;

    public AudioClip seyirciSound = null!;
    public AudioClip highSound = null!;
    public AudioClip midSound = null!;
    public AudioClip lowSound = null!;

    private AudioSource _audio = null!;

    /// <summary>The targets, index 0, 1, 2; only on the "TARGET" board.</summary>
    public static List<Target> targets => Instance?._targets ?? throw new InvalidOperationException("there are no targets: the board is not \"TARGET\"");

    /// <summary>The match controller where the level is read and scores are reported.</summary>
    public static MainScript mainScript => Instance?._mainScript ?? throw new InvalidOperationException("the target field has no match controller");

    /// <summary>The scene's manager of the engine at work on this thread, or null before one is created.</summary>
    public static TargetManager? Instance => EngineOnThread.Current is { } e && Managers.TryGetValue(e, out var m) ? m : null;

    protected override void Awake()
    {
        Managers.AddOrUpdate(Engine, this);
        _targets = null;
        var main = Engine.Find("MainScript") ?? throw new InvalidOperationException("the target field found no object named 'MainScript'");
        _mainScript = main.Require<MainScript>();
        _audio = GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        if (!Boards.Row(Boards.Stored(Engine.Preferences, Boards.ControllerFallback)).TargetField) return;

        var list = new List<Target>(TargetCount);
        for (int k = 0; k < TargetCount; k++)
        {
            var t = Engine.Assets.Instantiate("Target", Vector3.Zero, Quaternion.Identity).Require<Target>();
            t.gizle();
            t.renderSira(FirstRenderQueue + k);
            list.Add(t);
        }
        _targets = list;
    }

    protected override void OnDestroy()
    {
        // The scene is gone: let go of its objects; the next scene's manager fills these again.
        _targets = null;
        _mainScript = null;
        if (Managers.TryGetValue(Engine, out var m) && m == this) Managers.Remove(Engine);
    }

    private static TargetManager Manager => Instance ?? throw new InvalidOperationException("the game scene has no target field manager");

    private static int Level => MainScript.unSecInt(mainScript.secLevel);

    /// <summary>Places the targets of the current level.</summary>
    public static void init() => tumunuYerlestir();

    /// <summary>A new ball: raises the level and re-places the targets when too few are left.</summary>
    public static void yeniTop()
    {
        if (kalanHedefSayisi() < seviyedekiMinimumHedefSayisi())
        {
            mainScript.increaseLevel();
            tumunuYerlestir();
        }
    }

    /// <summary>Scores a shot that reached the goal plane at (x, y) against the targets and reports it.</summary>
    public static void hit(float x, float y)
    {
        var list = targets;
        var at = new Vector3(x, y, z);
        int points = 0, count = 0;
        int n = seviyedekiHedefSayisi();
        for (int j = 0; j < n; j++)
        {
            var t = list[j];
            float d = Vector3.Distance(at, t.Transform.Position);
            float o = t.oran;
            if (!t.aktif || d >= cap * o * 0.5f + HitMargin) continue;
            if (d < cap * o * 0.2f)
            {
                t.carpiAnimasyon();
                points += oran2Puan(o);
            }
            t.animasyon();
            points += oran2Puan(o);
            count++;
        }

        var m = Manager;
        if (count >= 2)
        {
            m._audio.PlayOneShot(m.seyirciSound, 0.5f);
            points *= count;
        }
        var sound = points >= 26 ? m.highSound : points >= 11 ? m.midSound : points >= 1 ? m.lowSound : null;
        if (sound != null) m._audio.PlayOneShot(sound, 1f);
        mainScript.ShootEnd(points);
    }

    public static int seviyedekiHedefSayisi() => CountAt(Level);

    public static int seviyedekiMinimumHedefSayisi() => MinimumAt(Level);

    /// <summary>Targets placed on level <paramref name="level"/>.</summary>
    public static int CountAt(int level) => level < 5 ? 2 : 3;

    /// <summary>Targets left standing below which level <paramref name="level"/> places them all again.</summary>
    public static int MinimumAt(int level) => level < 5 ? 2 : level < 10 ? 3 : level < 20 ? 2 : 1;

    public static int kalanHedefSayisi()
    {
        int n = 0;
        foreach (var t in targets)
            if (t.aktif) n++;
        return n;
    }

    public static int oran2Puan(float oran) => oran > 0.75f ? 10 : oran > 0.5f ? 25 : 50;

    public static float seviyedekiBoyut(int kacinci) => SizeAt(Level, kacinci);

    /// <summary>The size of target <paramref name="kacinci"/> on level <paramref name="level"/>.</summary>
    public static float SizeAt(int level, int kacinci) =>
        level <= 2 ? 1f : Math.Clamp(1f - 0.007f * level - 0.15f * kacinci, 0.4f, 1f);

    public static Vector2 seviyedekiHiz(int kacinci)
    {
        float m = Speed(Level, kacinci);
        if (m == 0f) return Vector2.Zero;
        var random = Manager.Engine.Random;
        float u1 = random.Range(0f, 1f);
        float u2 = random.Range(0f, 1f);
        var v = new Vector2(u1, u2);
        float len = v.Length();
        // Both draws at 0 give no direction; rightwards is as good as any.
        return len > 0f ? v / len * m : new Vector2(m, 0f);
    }

    /// <summary>The starting speed of target <paramref name="kacinci"/> on level <paramref name="level"/>.</summary>
    public static float Speed(int level, int kacinci)
    {
        if (level < 10) return 0f;
        return kacinci switch
        {
            0 => level < 15 ? 0.3f : level < 25 ? 0.6f : level < 30 ? 0.8f : 1f,
            1 => level < 20 ? 0f : level < 25 ? 0.3f : level < 30 ? 0.5f : level < 40 ? 0.8f : 1f,
            _ => 0f,
        };
    }

    /// <summary>A random free place for target <paramref name="kacinci"/>, clear of the targets before it.</summary>
    public static Vector3 rastgeleKonum(int kacinci) =>
        FreePosition(kacinci, out var p) ? p : throw new InvalidOperationException($"no free place for target {kacinci}: the targets before it leave no room");

    /// <summary>
    /// Draws places for target <paramref name="kacinci"/> until one keeps its disc inside the field and off
    /// the discs before it. Two earlier discs can leave no room at all (levels 5 and up, three discs in a
    /// narrow band), so the draws are bounded and the caller starts the level's placing over.
    /// </summary>
    private static bool FreePosition(int kacinci, out Vector3 position)
    {
        var list = targets;
        var random = Manager.Engine.Random;
        float r = cap * seviyedekiBoyut(kacinci) * 0.5f;
        for (int draw = 0; draw < MaxDraws; draw++)
        {
            float x = random.Range(xMin + r, xMax - r);
            float y = random.Range(yMin + r, yMax - r);
            var p = new Vector3(x, y, z);
            bool free = true;
            for (int j = 0; j < kacinci && free; j++)
                if (Vector3.Distance(p, list[j].Transform.Position) < r + cap * seviyedekiBoyut(j) * 0.5f) free = false;
            if (free)
            {
                position = p;
                return true;
            }
        }
        position = default;
        return false;
    }

    public static void tumunuYerlestir()
    {
        var list = targets;
        int n = seviyedekiHedefSayisi();
        for (int k = 0; k < TargetCount; k++)
        {
            if (k < n)
            {
                if (!FreePosition(k, out var p))
                {
                    k = -1; // boxed in by the earlier targets: place them all again
                    continue;
                }
                float s = seviyedekiBoyut(k);
                var v = seviyedekiHiz(k);
                list[k].yerlestir(p, s, v);
            }
            else
            {
                list[k].gizle();
            }
        }
    }
}
