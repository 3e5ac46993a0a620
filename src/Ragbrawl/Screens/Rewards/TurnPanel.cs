using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Meta.Rewards;
using Ragbrawl.Platform.Tweens;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens.Home;
using Ragbrawl.Screens.Shop;

namespace Ragbrawl.Screens.Rewards;

/// <summary>
/// The lucky wheel. A coin spin costs 500 kit coins (too few opens the coin offer); a video buys
/// three spins, each waiting for its prize to be collected. The wheel turns four or five times and
/// eases onto its segment over four seconds; the buttons stay locked until the tip's "get".
/// </summary>
public sealed class TurnPanel : BasePanel
{
    public const float SpinSeconds = 4f;

    public WheelDial? turnTable;
    public Button? adDrawBtn;
    public Button? coinDrawBtn;
    public Button? closeBtn;
    public Text? price;
    public int drawPrice = PrizeTables.WheelPrice;
    public TweenHandle? sequence;

    readonly LuckyWheel wheel = new();

    public int dwId => wheel.DwId;

    public bool Drawflag => wheel.Drawflag;

    public override void Init()
    {
        if (price != null) price.Value = "X" + drawPrice;
        Wire(adDrawBtn, AdPlayTurn);
        Wire(coinDrawBtn, PlayTurn);
        Wire(closeBtn, Close);
    }

    /// <summary>The close control and the back key alike: locked while a spin turns or its prize waits.</summary>
    public void Close()
    {
        if (!wheel.Drawflag) return;
        UIManager.Instance.HidePanel<TurnPanel>();
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        AdShow.AdOther();
    }

    public override void HidePanel(Action? callback)
    {
        ClearTween();
        // Whatever closed the wheel (a scene change, a panel clear), a spin paid for is paid out.
        if (wheel.Settle() > 0) TipsPanel.RefreshLabels();
        base.HidePanel(callback);
        AdShow.AdHome();
    }

    /// <summary>The coin spin.</summary>
    public void PlayTurn()
    {
        if (!wheel.Drawflag) return;
        if (wheel.CoinsShort)
        {
            UIManager.Instance.ShowPanel<GetCoinsPanel>();
            return;
        }
        if (!wheel.TryCoinSpin(out int segment)) return;
        UIManager.Instance.GetPanel<MainPanel>()?.ChangeCoins();
        PlayDraw(segment);
    }

    /// <summary>Three spins for a video watched to the end.</summary>
    public void AdPlayTurn()
    {
        if (!wheel.Drawflag) return;
        HostCalls.Control("ADShowVideo", OnVideo, "Draws", test: true);
    }

    void OnVideo(bool watched)
    {
        if (IsDestroyed) return;
        if (!watched)
        {
            Alerts.Show("Turn.Failed");
            return;
        }
        if (wheel.TryVideoSpins(out int segment)) PlayDraw(segment);
    }

    /// <summary>One spin onto the segment drawn.</summary>
    void PlayDraw(int segment)
    {
        SetButtons(false);
        ClearTween();
        if (turnTable == null)
        {
            OnTurnFinished();
            return;
        }
        WheelDial dial = turnTable;
        float target = LuckyWheel.TargetAngle(LuckyWheel.DrawTurns(), segment, dial.Angle);
        sequence = Tween.Value(dial.Angle, target, SpinSeconds, v => dial.Angle = v).SetEase(Ease.InOutCubic).OnComplete(OnTurnFinished);
    }

    /// <summary>The wheel stopped: the prize is paid and shown on the tip.</summary>
    void OnTurnFinished()
    {
        sequence = null;
        if (IsDestroyed) return;
        Prize prize = wheel.Finish();
        TipsPanel.Show(prize, Collect);
    }

    void Collect()
    {
        TipsPanel.RefreshLabels();
        if (IsDestroyed) return;
        int next = wheel.Collect();
        if (next != 0) PlayDraw(next);
        else SetButtons(true);
    }

    protected override void OnDisabled()
    {
        ClearTween();
        if (wheel.Settle() > 0) TipsPanel.RefreshLabels();
    }

    public void ClearTween()
    {
        sequence?.Kill();
        sequence = null;
    }

    void SetButtons(bool on)
    {
        if (adDrawBtn != null) adDrawBtn.Interactable = on;
        if (coinDrawBtn != null) coinDrawBtn.Interactable = on;
        if (closeBtn != null) closeBtn.Interactable = on;
    }
}
