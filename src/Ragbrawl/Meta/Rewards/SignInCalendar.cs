using Ragbrawl.Foundation.Saving;
using Ragbrawl.Foundation.Wallet;
using Ragbrawl.Platform;

namespace Ragbrawl.Meta.Rewards;

/// <summary>
/// The seven-day sign-in. The cycle starts with the first sign-in, whose date is saved; today's day
/// is the number of calendar days since then. Today pays once; an earlier unsigned day pays once more
/// after a rewarded video (the make-up). Seven or more days after the cycle's start a new cycle
/// begins, so a returning player can sign again from day 0. With the clock set back before the
/// cycle's start no day is signable and nothing is paid until the date comes round again.
/// </summary>
public sealed class SignInCalendar
{
    /// <summary>Days of one cycle.</summary>
    public const int RewardDay = 7;

    readonly SignInDay[] records = new SignInDay[RewardDay];

    /// <summary>Today's day in the cycle, 0..6; negative while the clock stands before the cycle's start.</summary>
    public int DiffDay { get; private set; }

    public IReadOnlyList<SignInDay> Records => records;

    /// <summary>Reads the cycle from the store, starting a new one when seven days have passed.</summary>
    public void Load(DateTime now)
    {
        DiffDay = 0;
        if (SaveKeys.CheckDayCount.Get() > 0)
        {
            int days = DayDiff(SaveKeys.CheckDay.Read(now), now);
            if (days >= RewardDay)
            {
                Log.Info("sign-in: " + days + " days since the cycle began; a new cycle starts");
                ClearCycle();
                days = 0;
            }
            DiffDay = days;
        }
        Log.Info("diffDay: " + DiffDay);
        for (int i = 0; i < RewardDay; i++)
        {
            int saved = SaveKeys.CheckInRecord.For(i).Get();
            SignInDay state = saved == (int)SignInDay.Signed ? SignInDay.Signed : SignInDay.NotSigned;
            if (i > DiffDay && state != SignInDay.Signed) state = SignInDay.NotYetDue;
            records[i] = state;
        }
    }

    /// <summary>Whether today's sign-in waits, read quietly for the home badge.</summary>
    public static bool SignWaitsToday(DateTime now)
    {
        if (SaveKeys.CheckDayCount.Get() <= 0) return true;
        int days = DayDiff(SaveKeys.CheckDay.Read(now), now);
        if (days >= RewardDay) return true;
        return days >= 0 && SaveKeys.CheckInRecord.For(days).Get() != (int)SignInDay.Signed;
    }

    /// <summary>Today can be signed.</summary>
    public bool CanSignToday => DiffDay >= 0 && DiffDay < RewardDay && records[DiffDay] != SignInDay.Signed;

    /// <summary>An earlier day of this cycle left unsigned, open to a make-up sign-in.</summary>
    public bool CanMakeUp(int day) => day >= 0 && day < DiffDay && day < RewardDay && records[day] == SignInDay.NotSigned;

    /// <summary>Coins for a day of the cycle; any other day pays the first day's coins.</summary>
    public static int CoinsFor(int day) =>
        day >= 0 && day < PrizeTables.SignInCoins.Length ? PrizeTables.SignInCoins[day] : PrizeTables.SignInCoins[0];

    /// <summary>Signs today: pays its coins, counts the sign-in and, on day 0, saves the cycle's start.</summary>
    public SignInOutcome Sign(DateTime now, out int coins)
    {
        coins = 0;
        if (SaveKeys.CheckDayCount.Get() >= 1 && DiffDay <= 0 && !CanSignToday) return SignInOutcome.AlreadySigned;
        if (DiffDay < 0 || DiffDay >= RewardDay) return SignInOutcome.NotSignable;
        if (records[DiffDay] == SignInDay.Signed)
        {
            Log.Info("今日已签到");
            return SignInOutcome.AlreadySigned;
        }
        records[DiffDay] = SignInDay.Signed;
        Log.Info("今日签到成功，未签到天数为" + CountUnsigned());
        SaveKeys.CheckDayCount.Add(1);
        if (DiffDay == 0) SaveKeys.CheckDay.Write(now.Date);
        coins = Pay(DiffDay);
        return SignInOutcome.Paid;
    }

    /// <summary>The make-up sign-in of an earlier day, after its video was watched to the end.</summary>
    public SignInOutcome MakeUp(int day, out int coins)
    {
        coins = 0;
        Log.Info("补签" + day);
        if (!CanMakeUp(day)) return SignInOutcome.NotSignable;
        records[day] = SignInDay.Signed;
        coins = Pay(day);
        return SignInOutcome.Paid;
    }

    /// <summary>Whole calendar days from the first date to the second (time of day dropped).</summary>
    public static int DayDiff(DateTime start, DateTime end) => (int)(end.Date - start.Date).TotalDays;

    int Pay(int day)
    {
        int coins = CoinsFor(day);
        KitAccount.Instance.AddCoins(coins);
        Save();
        return coins;
    }

    void Save()
    {
        for (int i = 0; i < RewardDay; i++) SaveKeys.CheckInRecord.For(i).Set((int)records[i]);
        SaveStore.Flush();
    }

    int CountUnsigned()
    {
        int count = 0;
        foreach (SignInDay day in records)
            if (day == SignInDay.NotSigned) count++;
        return count;
    }

    static void ClearCycle()
    {
        SaveKeys.CheckDayCount.Set(0);
        SaveKeys.CheckDay.Set("");
        for (int i = 0; i < RewardDay; i++) SaveKeys.CheckInRecord.For(i).Set(0);
        SaveStore.Flush();
    }
}
