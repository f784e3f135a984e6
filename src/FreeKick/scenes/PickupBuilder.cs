using FreeKick.Assets;

using FreeKick.Scoring;
using static FreeKick.Scenes.SceneKit;

namespace FreeKick.Scenes;

/// <summary>
/// The look and trigger of the two bonus pickups: unlit glowing badges drawn over the icons, each with a
/// trigger ball the size of its badge and a sound for the catch.
/// </summary>
public static class PickupBuilder
{
    /// <summary>Radius of a pickup's trigger: about the badge's disc.</summary>
    public const float TriggerRadius = 0.4f;

    public static void Build(Engine e, GameObject x2, GameObject saniye, GameObject main)
    {
        var a = e.Assets;
        var collect = a.Load<AudioClip>(BonusAssets.CollectSound);
        Material Badge(string texture) =>
            Unlit(texture, Color.White, a.Load<Texture2D>(texture), transparent: true);

        var m = x2.GetComponent<x2Script>() ?? x2.AddComponent<x2Script>();
        m.x2 = Badge(BonusAssets.MultiplierTexture(2, false));
        m.x5 = Badge(BonusAssets.MultiplierTexture(5, false));
        m.x10 = Badge(BonusAssets.MultiplierTexture(10, false));
        m.x2h = Badge(BonusAssets.MultiplierTexture(2, true));
        m.x5h = Badge(BonusAssets.MultiplierTexture(5, true));
        m.x10h = Badge(BonusAssets.MultiplierTexture(10, true));
        m.collectSound = collect;
        Dress(e, x2, m.x2);

        var s = saniye.GetComponent<saniyeScript>() ?? saniye.AddComponent<saniyeScript>();
        s.mainScript = main;
        s.saniye = Badge(BonusAssets.ClockTexture);
        s.saniye2 = Badge(BonusAssets.ClockHitTexture);
        s.collectSound = collect;
        Dress(e, saniye, s.saniye);
    }

    private static void Dress(Engine e, GameObject pickup, Material first)
    {
        first.RenderQueue = Pickup.RenderQueue;
        Draw(pickup, e.Assets.Load<Mesh>(BonusAssets.BadgeMesh), first);
        var trigger = pickup.AddComponent<SphereCollider>();
        trigger.Radius = TriggerRadius;
        trigger.IsTrigger = true;
        pickup.Layer = Layers.Triggers;
        pickup.AddComponent<AudioSource>();
    }
}
