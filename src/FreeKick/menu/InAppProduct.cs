

namespace FreeKick.Menu;

/// <summary>A row of the store's product list.</summary>
public sealed class InAppProduct : Component
{
    public GameObject? labelTitle;
    public GameObject? labelDescription;
    public string product_id = "";
}
