using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Meta.Shop;

/// <summary>
/// One entry of a kit shop shelf: its price while locked, a "use" button once owned, an "in use"
/// mark while worn. The shop panel wires the buttons and keeps the state.
/// </summary>
public abstract class KitItem : Component
{
    public int id;
    public int price;
    public int state;
    public GameObject? priceObj;
    public Text? priceText;
    public Button? buyBtn;
    public Button? UseBtn;
    public GameObject? UsedBtn;

    /// <summary>0 shows the price and buy button, 1 only the use button, 2 only the in-use mark.</summary>
    public void UpdateState(int value)
    {
        state = value;
        priceObj?.SetActive(value == 0);
        buyBtn?.GameObject.SetActive(value == 0);
        UseBtn?.GameObject.SetActive(value == 1);
        UsedBtn?.SetActive(value == 2);
    }
}
