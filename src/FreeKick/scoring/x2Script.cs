using System.Numerics;
using FreeKick.Match;


namespace FreeKick.Scoring;

/// <summary>
/// The multiplier pickup: floats across the goal mouth offering ×2, ×5 or ×10; a ball passing through it
/// collects it, and a goal from that shot has its points multiplied (the match controller reads
/// <see cref="Pickup.hit"/> and <see cref="carpan"/>).
/// </summary>
public sealed class x2Script : Pickup
{
    public static readonly Vector3 Home = new(-2.9f, 0.6f, 30f);

    public Material x2 = null!, x5 = null!, x10 = null!;
    public Material x2h = null!, x5h = null!, x10h = null!;
    public int carpan = 2;

    protected override Vector3 StartPosition => Home;
    protected override float EndX => 2.9f;
    protected override float SweepSeconds => 7f;
    protected override float TopY => 1.7f;
    protected override float BobSeconds => 1.4f;

    /// <summary>Ready for a new ball: frozen, not collected, with a new factor drawn.</summary>
    public override PickupOffer OfferedFrom => PickupOffer.Multiplier;

    public override int ScoreMultiplier => hit ? carpan : 1;

    public override void Sifirla()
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

    protected override void Collect() => Show(carpan switch { 2 => x2h, 5 => x5h, _ => x10h });
}
