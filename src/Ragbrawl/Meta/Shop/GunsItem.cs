using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Meta.Shop;

/// <summary>One gun of the kit's gun shop: its names, price, owned state and the five stat bar fills.</summary>
public sealed class GunsItem : Component
{
    public int id;
    public string name = "";
    public string nameCh = "";
    public int price;
    public int state;
    public float Damage;
    public float Accuracy;
    public float FireRate;
    public float Handling;
    public float Bullets;
    public Button? button;
}
