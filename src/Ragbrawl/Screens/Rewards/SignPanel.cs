using System.Globalization;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Foundation.Wallet;
using Ragbrawl.Meta.Rewards;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.Rewards;

/// <summary>
/// The seven-day sign-in calendar. Today's tile glows and signs for its coins; an earlier day left
/// unsigned shows the make-up mark and signs after a rewarded video; later days wait behind a lock.
/// A signed tile flips to its tick and the coins fly to the counter.
/// </summary>
public sealed class SignPanel : BasePanel
{
    public Button? closeBtn;
    public List<Button> checkInButtons = new();

    /// <summary>The marks of each day: not yet due, sign today, signed, make-up by video.</summary>
    public List<GameObject> notDueMarks = new();
    public List<GameObject> todayMarks = new();
    public List<GameObject> signedMarks = new();
    public List<GameObject> makeUpMarks = new();

    public int signId;
    public int rewardDay = SignInCalendar.RewardDay;

    readonly SignInCalendar calendar = new();

    public int diffDay => calendar.DiffDay;

    public IReadOnlyList<SignInDay> checkInRecords => calendar.Records;

    public override void Init()
    {
        Wire(closeBtn, static () => UIManager.Instance.HidePanel<SignPanel>());
        calendar.Load(GameClock.Now);
        for (int i = 0; i < checkInButtons.Count; i++)
        {
            int day = i;
            Wire(checkInButtons[i], () => Press(day));
        }
        ShowDays();
    }

    /// <summary>Today's sign-in, or the make-up of an earlier day.</summary>
    void Press(int day)
    {
        if (day == calendar.DiffDay || SaveKeys.CheckDayCount.Get() == 0) Sign(day);
        else if (calendar.CanMakeUp(day)) BuSign(day);
        else if (day < calendar.DiffDay) Alerts.Show("Sign.Already");
    }

    public void Sign(int id)
    {
        signId = id;
        SignInOutcome outcome = calendar.Sign(GameClock.Now, out int coins);
        if (outcome == SignInOutcome.Paid) GetReward(calendar.DiffDay, coins);
        else Alerts.Show("Sign.Already");
    }

    public void BuSign(int id)
    {
        signId = id;
        Log.Info("补签" + id);
        HostCalls.Control("ADShowVideo", OnMakeUpVideo, "sign", test: true);
    }

    void OnMakeUpVideo(bool watched)
    {
        if (IsDestroyed) return;
        if (!watched)
        {
            Alerts.Show("Sign.MakeUpFailed");
            return;
        }
        if (calendar.MakeUp(signId, out int coins) == SignInOutcome.Paid) GetReward(signId, coins);
    }

    /// <summary>The paid day flips to its tick, its coins fly home, and the labels catch up.</summary>
    public void GetReward(int today, int coins)
    {
        Alerts.ShowFormat("Sign.Reward", coins.ToString(CultureInfo.InvariantCulture));
        TipsPanel.RefreshLabels();
        if (today < 0 || today >= checkInButtons.Count) return;
        Transform tile = checkInButtons[today].Transform;
        RewardMoments.Flip(tile, ShowDays);
        if (Transform.Parent != null) RewardMoments.Fly(Transform.Parent, RewardMoments.PointOf(tile), PrizeKind.Coins);
    }

    void ShowDays()
    {
        for (int i = 0; i < checkInButtons.Count && i < calendar.Records.Count; i++)
        {
            SignInDay state = calendar.Records[i];
            bool today = i == calendar.DiffDay && state != SignInDay.Signed;
            Set(notDueMarks, i, state == SignInDay.NotYetDue);
            Set(todayMarks, i, today);
            Set(signedMarks, i, state == SignInDay.Signed);
            Set(makeUpMarks, i, calendar.CanMakeUp(i));
            checkInButtons[i].Interactable = today || calendar.CanMakeUp(i) || state == SignInDay.Signed;
        }
    }

    static void Set(List<GameObject> marks, int i, bool on)
    {
        if (i < marks.Count) marks[i].SetActive(on);
    }
}
