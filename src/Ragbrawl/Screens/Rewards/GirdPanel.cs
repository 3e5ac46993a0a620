using Ragbrawl.Foundation.Languages;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Meta.Rewards;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.Rewards;

/// <summary>
/// The nine-box draw: eight covered boxes around the opening button. The first visit opens two for
/// free, then boxes open by rewarded video. An opened box flips over to show its prize, which the
/// tip pays out; opened boxes stay open on every later visit.
/// </summary>
public sealed class GirdPanel : BasePanel
{
    public Button? closeBtn;
    public Button? openBtn;
    public Button? freeBtn;
    public Text? freeText;

    /// <summary>Box covers and the prize pictures under them, by box id (index 0 unused).</summary>
    public GameObject?[] Items = new GameObject?[NineBoxGrid.Boxes + 1];
    public GameObject?[] imgs = new GameObject?[NineBoxGrid.Boxes + 1];

    readonly NineBoxGrid grid = new();

    public int drawCount => grid.DrawCount;

    public int drawLimitCount => grid.DrawLimitCount;

    public IReadOnlyList<int> dwIds => grid.Closed;

    public override void Init()
    {
        grid.Load();
        for (int id = 1; id <= NineBoxGrid.Boxes; id++)
        {
            bool opened = NineBoxGrid.IsOpened(id);
            Items[id]?.SetActive(!opened);
            imgs[id]?.SetActive(opened);
        }
        Wire(closeBtn, static () => UIManager.Instance.HidePanel<GirdPanel>());
        Wire(openBtn, AdDrawBox);
        Wire(freeBtn, DrawBox);
        ShowButtons();
    }

    public void DrawBox()
    {
        if (grid.AllOpened)
        {
            Alerts.Show("Gird.AllDone");
            return;
        }
        Open(grid.DrawBox());
        ShowButtons();
    }

    public void AdDrawBox()
    {
        if (grid.AllOpened)
        {
            Alerts.Show("Gird.AllDone");
            return;
        }
        HostCalls.Control("ADShowVideo", OnVideo, "GirdDraw", test: true);
    }

    void OnVideo(bool watched)
    {
        if (IsDestroyed) return;
        if (!watched)
        {
            Alerts.Show("Gird.Failed");
            return;
        }
        Open(grid.AdDrawBox());
    }

    /// <summary>The box flips over to its prize, which the tip pays out.</summary>
    void Open(int id)
    {
        if (id <= 0 || id > NineBoxGrid.Boxes) return;
        GameObject? cover = Items[id];
        GameObject? prize = imgs[id];
        Transform? box = cover?.Transform.Parent;
        if (box != null)
        {
            RewardMoments.Flip(box, () =>
            {
                cover?.SetActive(false);
                prize?.SetActive(true);
            });
        }
        TipsPanel.Show(NineBoxGrid.PrizeOf(id), TipsPanel.RefreshLabels);
    }

    void ShowButtons()
    {
        freeBtn?.GameObject.SetActive(grid.FreeShown);
        openBtn?.GameObject.SetActive(!grid.FreeShown);
        if (freeText != null)
            freeText.Value = grid.FreeShown ? Labels.Get("Gird.FreeLeft").Replace("{0}", (grid.DrawLimitCount - grid.DrawCount).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal) : "";
    }
}
