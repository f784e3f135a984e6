using FreeKick.Scoring;

namespace FreeKick.Match;

/// <summary>
/// The scene's bonus pickups, found by their <see cref="Pickup"/> base and kept in the order of their offers:
/// each ball reset hides them all, then draws for each the board offers until one shows.
/// </summary>
internal sealed class MatchPickups
{
    /// <summary>A draw of this or more out of 0–99 shows the pickup.</summary>
    private const int ShowsFrom = 81;

    private readonly Pickup[] _all;
    private readonly IRandom _random;

    public MatchPickups(Engine engine)
    {
        _random = engine.Random;
        var found = new List<Pickup>();
        foreach (var o in engine.Objects)
            if (!o.IsDestroyed && o.GetComponent<Pickup>() is { } p) found.Add(p);
        _all = InOfferOrder(found);
    }

    // A stable sort of the few pickups by hand: a sort over the offer enum would compile its generic code on the match's first frame.
    private static Pickup[] InOfferOrder(List<Pickup> found)
    {
        var all = found.ToArray();
        for (int i = 1; i < all.Length; i++)
        {
            var p = all[i];
            int j = i - 1;
            for (; j >= 0 && all[j].OfferedFrom > p.OfferedFrom; j--) all[j + 1] = all[j];
            all[j + 1] = p;
        }
        return all;
    }

    /// <summary>Every pickup wakes and joins the physics once; the ball reset hides them again, and showing one later builds nothing.</summary>
    public void Wake()
    {
        foreach (var p in _all) p.GameObject.SetActive(true);
    }

    /// <summary>All pickups reset, then at most one of those the board offers shows.</summary>
    public void Offer(PickupOffer offer)
    {
        foreach (var p in _all)
        {
            p.GameObject.SetActive(false);
            p.Sifirla();
        }
        foreach (var p in _all)
        {
            if (p.OfferedFrom > offer) return;
            if (_random.Range(0, 99) < ShowsFrom) continue;
            p.GameObject.SetActive(true);
            p.Baslat();
            return;
        }
    }

    /// <summary>The factor of this shot's goal: the product of what the pickups collected give.</summary>
    public int ScoreMultiplier()
    {
        int m = 1;
        foreach (var p in _all) m *= p.ScoreMultiplier;
        return m;
    }
}
