

namespace FreeKick.Menu;

/// <summary>A row of the duel list; the list fills its references.</summary>
public sealed class Eleman : Component
{
    public double id;
    public GameObject? player;
    public double player_id;
    public GameObject? bet;
    public GameObject? resim;
    public GameObject? mode;
    public GameObject? buttonPlay;
}
