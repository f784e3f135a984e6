

namespace FreeKick.Menu;

/// <summary>A row of the ranking list; the list fills its references.</summary>
public sealed class RankingEleman : Component
{
    public double id;
    public GameObject? sira;
    public GameObject? player;
    public double player_id;
    public GameObject? coins;
    public GameObject? resim;
}
