using System.Numerics;


namespace FreeKick.Assets;

/// <summary>
/// The scene's static meshes, kept low-poly for software GL. Origins: the pitch is in world space; the goal
/// frame and net have theirs on the middle of the goal line on the ground (put them at
/// (0, 0, <see cref="PitchLayout.GoalLineZ"/>)), with the net behind it toward +z; board strips stand on
/// their bottom edge's middle; ball, icon and shadow are centred on their own origin.
/// </summary>
public static class StadiumMeshes
{
    /// <summary>Net cords per metre is <see cref="NetTexture.CellsPerTile"/> / this.</summary>
    public const float NetTileMetres = 0.5f;
    /// <summary>Height of the goal's back, where the roof of the net meets the back net.</summary>
    public const float NetBackHeight = 2.0f;
    public const float BoardHeight = 1.0f;
    /// <summary>The icons' quad size at scale 1; they pop up at scale 0.07, about 0.7 m across.</summary>
    public const float IconSize = 10f;
    public const float ShadowSize = 0.36f;

    /// <summary>
    /// The grass: the textured half from the halfway line to behind the goal, and the far half with the
    /// same picture mirrored about the halfway line.
    /// </summary>
    public static Mesh Pitch()
    {
        var b = new MeshBuilder();
        float w = PitchLayout.GrassHalfWidth * 2, len = PitchLayout.TexturedLength;
        b.At(new Vector3(0, 0, PitchLayout.HalfwayZ + len / 2));
        b.AddPlane(w, len, 8, 8);
        b.At(new Vector3(0, 0, PitchLayout.HalfwayZ - len / 2), Quaternion.Identity, new Vector3(1, 1, -1));
        b.AddPlane(w, len, 8, 8);
        return b.ToMesh("pitch");
    }

    /// <summary>Posts and crossbar (centres at x = ±3.7, bar centre at 2.4 high) and the thinner supports behind.</summary>
    public static Mesh GoalFrame()
    {
        var b = new MeshBuilder();
        float hw = PitchLayout.GoalWidth / 2, h = PitchLayout.GoalHeight, r = PitchLayout.PostRadius, d = PitchLayout.GoalDepth;
        const int seg = 10;
        Tube(b, new(-hw, 0, 0), new(-hw, h + r, 0), r, seg);
        Tube(b, new(hw, 0, 0), new(hw, h + r, 0), r, seg);
        Tube(b, new(-hw - r, h, 0), new(hw + r, h, 0), r, seg);
        float s = 0.035f;
        b.Color = new Color(0.82f, 0.82f, 0.84f);
        foreach (float x in new[] { -hw, hw })
        {
            Tube(b, new(x, 0, d), new(x, NetBackHeight, d), s, 6);      // back stanchion
            Tube(b, new(x, h, 0), new(x, NetBackHeight, d), s, 6);      // roof support
            Tube(b, new(x, s, 0), new(x, s, d), s, 6);                  // ground bar, side
        }
        Tube(b, new(-hw, NetBackHeight, d), new(hw, NetBackHeight, d), s, 6);
        Tube(b, new(-hw, s, d), new(hw, s, d), s, 6);
        return b.ToMesh("goal frame");
    }

    /// <summary>The net: roof, back and two sides as the spring grid's points at rest (see <see cref="NetGrid"/>).</summary>
    public static Mesh GoalNet() => NetGrid.BuildMesh();

    /// <summary>
    /// A board strip <paramref name="length"/> long along its local x, facing −z, leaning back a little, its
    /// texture repeating every <see cref="BoardsTexture.TileMetres"/>.
    /// </summary>
    public static Mesh BoardStrip(float length, string name)
    {
        var b = new MeshBuilder();
        var lean = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -10f * MathF.PI / 180f);
        var up = Vector3.Transform(Vector3.UnitY * BoardHeight, lean);
        b.AddQuad(up * 0.5f, Vector3.UnitX * length, up, new Vector4(0, 0, length / BoardsTexture.TileMetres, 1));
        return b.ToMesh(name);
    }

    /// <summary>The ball: r = 0.11, ten rings, with equirectangular texture coordinates (v by latitude).</summary>
    public static Mesh Ball()
    {
        var m = new MeshBuilder().AddSphere(PitchLayout.BallRadius, 10, 16).ToMesh("ball");
        var uv = m.UV;
        for (int i = 0; i < uv.Length; i++)
        {
            float y = Math.Clamp(m.Vertices[i].Y / PitchLayout.BallRadius, -1f, 1f);
            uv[i] = new Vector2(uv[i].X, MathF.Acos(-y) / MathF.PI);
        }
        m.UV = uv;
        return m;
    }

    /// <summary>A square facing −z (toward the kicker), <see cref="IconSize"/> across.</summary>
    public static Mesh Icon() => new MeshBuilder().AddQuad(IconSize, IconSize).ToMesh("icon");

    /// <summary>A flat square facing up, for the soft shadow texture.</summary>
    public static Mesh Shadow() => new MeshBuilder().AddPlane(ShadowSize, ShadowSize).ToMesh("shadow");

    /// <summary>
    /// The ring board: a 10 × 10 square in the XZ plane facing +y, whose texture coordinates run against
    /// both axes (u from 1 at −x to 0 at +x, v from 1 at −z to 0 at +z). The board's picture placement
    /// (offset and scale from the rings' centre and size) is worked out for coordinates laid this way; stood
    /// up in the goal (local z up, x across), it puts the picture's centre on the scoring centre.
    /// </summary>
    public static Mesh TargetBoard()
    {
        var m = new MeshBuilder().AddPlane(TargetBoardSize, TargetBoardSize).ToMesh("target board");
        var uv = m.UV;
        for (int i = 0; i < uv.Length; i++) uv[i] = Vector2.One - uv[i];
        m.UV = uv;
        return m;
    }

    /// <summary>Side of the ring board's square at scale 1; the scene scales it to the goal mouth.</summary>
    public const float TargetBoardSize = 10f;

    /// <summary>A cylinder from a to b.</summary>
    internal static void Tube(MeshBuilder b, Vector3 from, Vector3 to, float radius, int segments)
    {
        var axis = to - from;
        float len = axis.Length();
        var dir = axis / len;
        var rot = FromTo(Vector3.UnitY, dir);
        var saved = b.Transform;
        b.Transform = Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation((from + to) * 0.5f) * saved;
        b.AddCylinder(radius, len, segments, caps: true);
        b.Transform = saved;
    }

    /// <summary>The rotation that turns unit vector a onto unit vector b.</summary>
    internal static Quaternion FromTo(Vector3 a, Vector3 b)
    {
        float dot = Vector3.Dot(a, b);
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f)
        {
            var perp = MathF.Abs(a.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ;
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(a, perp)), MathF.PI);
        }
        var axis = Vector3.Normalize(Vector3.Cross(a, b));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
