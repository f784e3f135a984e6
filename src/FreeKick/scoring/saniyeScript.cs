using System.Numerics;
using FreeKick.Match;


namespace FreeKick.Scoring;

/// <summary>
/// The extra-seconds pickup: floats across the goal mouth on the timed boards; a ball passing through it
/// adds 3 s to the clock at once, whatever the shot then does. Not guarded by <see cref="Pickup.hit"/>:
/// a ball that comes back through it earns the seconds again.
/// </summary>
public sealed class saniyeScript : Pickup
{
    public static readonly Vector3 Home = new(-3.2f, 0.6f, 30f);
    public const int AddedSeconds = 3;

    public GameObject mainScript = null!;
    public Material saniye = null!, saniye2 = null!;

    protected override Vector3 StartPosition => Home;
    protected override float EndX => 3.2f;
    protected override float SweepSeconds => 7f;
    protected override float TopY => 1.7f;
    protected override float BobSeconds => 1.3f;

    public override PickupOffer OfferedFrom => PickupOffer.MultiplierOrSeconds;

    public override void Sifirla()
    {
        Freeze();
        hit = false;
        Show(saniye);
    }

    protected override void Collect()
    {
        Show(saniye2);
        mainScript.Require<MainScript>().addTime(AddedSeconds);
    }
}
