using System.Numerics;
using FreeKick.Assets;
using FreeKick.Match;

namespace FreeKick.Opponents;

/// <summary>
/// On the crowd's root, beside its mesh combiner: moves the spectator quads inside the merged mesh. After a
/// goal they jump and wave for <see cref="CheerSeconds"/>; after a save or a near miss they rise and sink
/// once. Each quad keeps its four vertices in the merged mesh, so a reaction is one pass over them per
/// drawn frame and the crowd stays one draw; at rest nothing is touched.
/// </summary>
public sealed class CrowdWave : Component, IFrameStep, IVertexPoser
{
    public const float CheerSeconds = 2.5f, RiseSeconds = 1f;
    public const float JumpHeight = 0.45f, RiseHeight = 0.25f, Sway = 0.3f;
    /// <summary>In a cheer the quads' tops rise this much more than their feet: the fans are up on their feet, arms high.</summary>
    public const float StandHeight = 0.3f;

    private readonly List<Mesh> _meshes = new();
    private readonly List<Vector3[]> _rest = new();
    private ShotMoments? _moments;
    private ShotMoment _playing;
    private float _left;
    private bool _ready;

    /// <summary>True while the crowd is moving.</summary>
    public bool Reacting => _left > 0;

    protected override void Start()
    {
        _moments = Engine.FindObjectOfType<ShotMoments>();
        if (_moments != null) _moments.Ended += React;
    }

    protected override void OnDestroy()
    {
        if (_moments != null) _moments.Ended -= React;
    }

    /// <summary>Starts the crowd's answer to how a shot ended; a plain miss gets none.</summary>
    public void React(ShotMoment moment)
    {
        if (moment == ShotMoment.Miss || Hud.AccessSettings.ReducedMotion(Engine)) return;
        _playing = moment;
        _left = moment == ShotMoment.Goal ? CheerSeconds : RiseSeconds;
    }

    public void Update()
    {
        if (!_ready && !FindQuads()) return;
        if (_left <= 0) return;
        _left = MathF.Max(0, _left - Time.UnscaledDeltaTime); // a replay's cheer plays on a stopped clock
        // Posed when drawn: a headless match never pays for the quads.
        for (int m = 0; m < _meshes.Count; m++) _meshes[m].MarkVerticesMoved(this);
    }

    void IVertexPoser.PoseVertices(Mesh mesh, Vector3[] vertices)
    {
        int m = _meshes.IndexOf(mesh);
        if (m >= 0) Pose(vertices, _rest[m]);
    }

    private void Pose(Vector3[] v, Vector3[] rest)
    {
        bool cheer = _playing == ShotMoment.Goal;
        float length = cheer ? CheerSeconds : RiseSeconds;
        float t = length - _left;
        if (_left <= 0) { Array.Copy(rest, v, rest.Length); return; }
        // In over a fifth of a second, out over the last half second of a cheer.
        float envelope = cheer ? MathF.Min(1f, t / 0.2f) * MathF.Min(1f, _left / 0.5f) : MathF.Sin(MathF.PI * t / length);
        for (int q = 0; q + 3 < v.Length; q += 4)
        {
            float seed = Seed(q >> 2);
            Vector3 lift, wave = Vector3.Zero;
            if (cheer)
            {
                float jump = MathF.Max(0f, MathF.Sin(MathF.Tau * (1.8f * t + seed)));
                lift = new Vector3(0, JumpHeight * envelope * jump, 0);
                var across = rest[q + 1] - rest[q];
                float len = across.Length();
                if (len > 1e-5f) wave = across / len * (Sway * envelope * MathF.Sin(MathF.Tau * (1.1f * t + seed * 0.5f)));
            }
            else lift = new Vector3(0, RiseHeight * envelope * (0.8f + 0.4f * seed), 0);
            var stand = cheer ? new Vector3(0, StandHeight * envelope, 0) : Vector3.Zero;
            v[q] = rest[q] + lift;
            v[q + 1] = rest[q + 1] + lift;
            v[q + 2] = rest[q + 2] + lift + stand + wave;
            v[q + 3] = rest[q + 3] + lift + stand + wave;
        }
    }

    // A fixed scatter in [0, 1) per quad, so neighbours are out of step.
    private static float Seed(int quad)
    {
        uint h = (uint)quad * 2654435761u;
        h ^= h >> 15;
        return (h & 0xFFFF) / 65536f;
    }

    // The merged renderers that draw the spectators' material, once the combiner has made them.
    private bool FindQuads()
    {
        var combiner = GameObject.GetComponent<MeshCombiner>();
        if (combiner is null || combiner.CombinedRenderers.Count == 0) return false;
        var quad = Transform.Find(CrowdBuilder.QuadName)?.GameObject.GetComponent<MeshRenderer>();
        foreach (var r in combiner.CombinedRenderers)
        {
            if (quad is null || !ReferenceEquals(r.SharedMaterial, quad.SharedMaterial) || r.Mesh is null) continue;
            _meshes.Add(r.Mesh);
            _rest.Add((Vector3[])r.Mesh.Vertices.Clone());
        }
        _ready = true;
        return true;
    }
}
