using System.Numerics;
using FreeKick.Opponents;

namespace FreeKick.Match;

/// <summary>
/// The wall of footballers on a wall board: stood anew before every ball between the ball and the goal, one
/// to three players by the level, and some of them jump at the kick. The standing players are the
/// controller's <see cref="MainScript.footballers"/>.
/// </summary>
internal sealed class WallBuilder
{
    // The wall's players are kept from ball to ball: one not needed for this ball waits under the pitch,
    // still active, so a match builds and tears down nothing (a new figure is ~230 KB, its bodies more).
    private readonly List<GameObject> _players = new();
    private static readonly Vector3 Bench = new(0, -100f, 0);
    private const int MaxPlayers = 3;

    private readonly MainScript _main;

    public WallBuilder(MainScript main) => _main = main;

    private IRandom Random => _main.Engine.Random;

    /// <summary>The old wall goes and a new one stands for this level.</summary>
    public void Rebuild(int level)
    {
        // All three a wall can have are made with the first ball, while the scene is still loading.
        while (_players.Count < MaxPlayers)
        {
            var f = _main.Engine.Assets.Instantiate("Footballer", Bench, Quaternion.Identity);
            f.Name = "Footballer";
            _players.Add(f);
        }
        _main.footballers.Clear();
        Stand(level);
        for (int i = _main.footballers.Count; i < _players.Count; i++) PlacePlayer(_players[i], Bench);
    }

    /// <summary>At the kick, each player of the wall jumps on a draw of 51 or more out of 0–99.</summary>
    public void Jump()
    {
        foreach (var f in _main.footballers)
            if (Random.Range(0, 99) >= 51) f.Require<Animation>().Play("zipla");
    }

    private void Stand(int level)
    {
        var b = _main.ballStart.Position;
        var t = _main.target.Transform.Position;
        var m = (b + t) * 0.5f;
        if (level <= 1)
        {
            Stand(m, -2f, 2f);
        }
        else if (level == 2)
        {
            Stand(m, -2f, -0.3f);
            Stand(m, 0.3f, 2f);
        }
        else
        {
            // Drawn left, right, middle (each across, then in depth); created middle first.
            var left = Spot(m, -2f, -0.8f);
            var right = Spot(m, 0.8f, 2f);
            var middle = Spot(m, -0.6f, 0.6f);
            CreateFootballer(middle);
            CreateFootballer(left);
            CreateFootballer(right);
        }
    }

    private void Stand(Vector3 m, float min, float max) => CreateFootballer(Spot(m, min, max));

    private Vector3 Spot(Vector3 m, float min, float max)
    {
        float across = Random.Range(min, max);
        float depth = Random.Range(-1f, 1f);
        return new Vector3(m.X + across, 0, m.Z + depth);
    }

    private void CreateFootballer(Vector3 pos)
    {
        var f = _players[_main.footballers.Count];
        PlacePlayer(f, new Vector3(pos.X, 0, pos.Z));
        f.Transform.LookAt(_main.ball.Transform);
        _main.footballers.Add(f);
        f.GetComponentInChildren<BallWall>()?.Prepare();
    }

    /// <summary>A kept player stands at the spot as a new one would: still, rested, his body moved with him.</summary>
    private static void PlacePlayer(GameObject f, Vector3 at)
    {
        f.Require<Animation>().Stop();
        f.Transform.Position = at;
        f.Transform.Rotation = Quaternion.Identity;
        if (f.GetComponentInChildren<Rigidbody>() is { } body) body.Position = body.Transform.Position;
    }
}
