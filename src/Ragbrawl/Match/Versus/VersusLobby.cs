using Ragbrawl.Foundation.Languages;
using Ragbrawl.Platform;

namespace Ragbrawl.Match.Versus;

/// <summary>
/// The join screen's rules. Every device present may join by its confirm button (a pad's A, a
/// keyboard half's jump key) and takes the lowest free player number. A joined player steps the
/// skin with the move stick and the colour with the aim stick (never one another player has), and
/// confirms again to be ready; cancel (B, the half's move-down key) takes the ready back, then
/// leaves. A device that goes away drops its player with a message. The aim stick's up and down
/// choose the rounds to win; a pad's Y or Tab turns the computer fighters for empty places on or
/// off. The series can start when at least two people joined and all of them are ready.
/// </summary>
public sealed class VersusLobby
{
    public const int MaxPlayers = 4;
    public const int DefaultRoundsToWin = 5;
    public const int MaxRoundsToWin = 10;

    readonly int skinCount;

    public VersusLobby(int skinCount) => this.skinCount = Math.Max(1, skinCount);

    /// <summary>The people who joined, in player-number order.</summary>
    public List<VersusSeat> Seats { get; } = new();

    public int RoundsToWin { get; private set; } = DefaultRoundsToWin;

    /// <summary>Empty places are taken by computer fighters.</summary>
    public bool ComputerFill { get; private set; } = true;

    /// <summary>The last join, leave or drop, for the screen to show; empty before the first.</summary>
    public string Message { get; private set; } = "";

    /// <summary>Counts changes, so the screen redraws only when something moved.</summary>
    public int Version { get; private set; }

    public bool CanStart
    {
        get
        {
            if (Seats.Count < 2) return false;
            foreach (VersusSeat seat in Seats)
                if (!seat.Ready) return false;
            return true;
        }
    }

    /// <summary>How many fighters the series fields: the people, and computers up to four when they fill.</summary>
    public int FighterCount => ComputerFill ? MaxPlayers : Seats.Count;

    public VersusSeat? SeatOf(InputDevice device)
    {
        foreach (VersusSeat seat in Seats)
            if (seat.Device == device) return seat;
        return null;
    }

    /// <summary>Reads every device once: joins, leaves, choices and ready. The join screen calls it every frame.</summary>
    public void Update()
    {
        foreach (InputDevice device in Devices.All)
        {
            VersusSeat? seat = SeatOf(device);
            if (seat == null)
            {
                if (Devices.IsPresent(device) && Devices.ConfirmPressed(device)) Join(device);
                continue;
            }
            if (!Devices.IsPresent(device))
            {
                Drop(seat, "Versus.Unplugged");
                continue;
            }
            if (Devices.ConfirmPressed(device)) SetReady(seat, true);
            else if (Devices.CancelPressed(device))
            {
                if (seat.Ready) SetReady(seat, false);
                else Drop(seat, "Versus.LeftGame");
                continue;
            }
            if (!seat.Ready)
            {
                int skinStep = Devices.MoveStep(device);
                if (skinStep != 0) StepSkin(seat, skinStep);
                int colourStep = Devices.AimStep(device);
                if (colourStep != 0) StepColour(seat, colourStep);
            }
            int rounds = Devices.AimRise(device);
            if (rounds != 0) SetRoundsToWin(RoundsToWin + rounds);
            if (!device.IsKeyboard && Gamepads.Pressed(device.Pad, PadButton.Y)) ToggleComputerFill();
        }
        if (Input.GetKeyDown(Key.Tab) && (SeatOf(InputDevice.LeftKeys) != null || SeatOf(InputDevice.RightKeys) != null)) ToggleComputerFill();
    }

    /// <summary>Seats a device with the lowest free number and the first skin and colour nobody wears; false when full or seated.</summary>
    public bool Join(InputDevice device)
    {
        if (Seats.Count >= MaxPlayers || SeatOf(device) != null) return false;
        int number = 1;
        while (NumberTaken(number)) number++;
        var seat = new VersusSeat(number, device);
        seat.Skin = FreeSkin(number - 1, 1, seat);
        seat.Colour = FreeColour(number - 1, 1, seat);
        int at = 0;
        while (at < Seats.Count && Seats[at].Number < number) at++;
        Seats.Insert(at, seat);
        Note(string.Format(Labels.Get("Versus.Joined"), seat.Tag, device));
        return true;
    }

    /// <summary>Takes a device's player off the screen (a leave, or the device went away).</summary>
    public void Drop(VersusSeat seat, string reasonKey)
    {
        if (!Seats.Remove(seat)) return;
        Note(string.Format(Labels.Get(reasonKey), seat.Tag, seat.Device));
    }

    public void SetReady(VersusSeat seat, bool ready)
    {
        if (seat.Ready == ready) return;
        seat.Ready = ready;
        Note(string.Format(Labels.Get(ready ? "Versus.IsReady" : "Versus.NotReady"), seat.Tag));
    }

    /// <summary>The next skin in the direction that no other player wears.</summary>
    public void StepSkin(VersusSeat seat, int direction)
    {
        seat.Skin = FreeSkin(Wrap(seat.Skin + direction, skinCount), direction, seat);
        Version++;
    }

    /// <summary>The next colour in the direction that no other player wears.</summary>
    public void StepColour(VersusSeat seat, int direction)
    {
        seat.Colour = FreeColour(Wrap(seat.Colour + direction, VersusPalette.Count), direction, seat);
        Version++;
    }

    public void SetRoundsToWin(int rounds)
    {
        int clamped = Math.Clamp(rounds, 1, MaxRoundsToWin);
        if (clamped == RoundsToWin) return;
        RoundsToWin = clamped;
        Version++;
        Log.Info($"versus: first to {RoundsToWin}");
    }

    public void ToggleComputerFill()
    {
        ComputerFill = !ComputerFill;
        Version++;
        Log.Info(ComputerFill ? "versus: empty places take computer fighters" : "versus: empty places stay empty");
    }

    /// <summary>
    /// The places of a series: the people, then (when computers fill) computer fighters on the free
    /// numbers, each with a colour nobody wears. Wins start at nought.
    /// </summary>
    public List<VersusSeat> Roster()
    {
        var roster = new List<VersusSeat>(MaxPlayers);
        foreach (VersusSeat seat in Seats)
        {
            seat.Wins = 0;
            roster.Add(seat);
        }
        if (!ComputerFill) return roster;
        for (int number = 1; number <= MaxPlayers && roster.Count < MaxPlayers; number++)
        {
            if (NumberTaken(number)) continue;
            var computer = new VersusSeat(number, default, computer: true);
            computer.Colour = FreeColour(number - 1, 1, computer, roster);
            roster.Add(computer);
        }
        roster.Sort(static (a, b) => a.Number.CompareTo(b.Number));
        return roster;
    }

    bool NumberTaken(int number)
    {
        foreach (VersusSeat seat in Seats)
            if (seat.Number == number) return true;
        return false;
    }

    int FreeSkin(int from, int direction, VersusSeat self)
    {
        int skin = Wrap(from, skinCount);
        for (int tries = 0; tries < skinCount; tries++)
        {
            bool taken = false;
            foreach (VersusSeat other in Seats)
                if (other != self && other.Skin == skin) taken = true;
            if (!taken) return skin;
            skin = Wrap(skin + (direction < 0 ? -1 : 1), skinCount);
        }
        return self.Skin;
    }

    int FreeColour(int from, int direction, VersusSeat self, List<VersusSeat>? among = null)
    {
        List<VersusSeat> seats = among ?? Seats;
        int colour = Wrap(from, VersusPalette.Count);
        for (int tries = 0; tries < VersusPalette.Count; tries++)
        {
            bool taken = false;
            foreach (VersusSeat other in seats)
                if (other != self && other.Colour == colour) taken = true;
            if (!taken) return colour;
            colour = Wrap(colour + (direction < 0 ? -1 : 1), VersusPalette.Count);
        }
        return self.Colour;
    }

    void Note(string message)
    {
        Message = message;
        Version++;
        Log.Info("versus: " + message);
    }

    static int Wrap(int value, int count) => ((value % count) + count) % count;
}
