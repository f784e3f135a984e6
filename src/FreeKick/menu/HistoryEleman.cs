

namespace FreeKick.Menu;

/// <summary>A row of the duel history: five labels set as given.</summary>
public sealed class HistoryEleman : Component
{
    public GameObject p1 = null!;
    public GameObject p2 = null!;
    public GameObject result = null!;
    public GameObject type = null!;
    public GameObject coins = null!;

    public void setP1(string input) => Set(p1, input);
    public void setP2(string input) => Set(p2, input);
    public void setResult(string input) => Set(result, input);
    public void setType(string input) => Set(type, input);
    public void setCoins(string input) => Set(coins, input);

    // Looked up at each call: a row's label may be swapped by the list that fills it.
    private static void Set(GameObject row, string input) => row.Require<UILabel>().Text = input;
}
