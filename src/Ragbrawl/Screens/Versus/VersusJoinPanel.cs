using Ragbrawl.Foundation.Languages;
using Ragbrawl.Match.Versus;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens.Home;

namespace Ragbrawl.Screens.Versus;

/// <summary>
/// The join screen of local versus: four places, filled by whoever presses their device's confirm
/// button, each showing the player's device, skin, colour and ready state; the rounds to win, the
/// computer fighters for empty places, the last join or leave, and the keys of each keyboard
/// half. Once two or more people joined and all are ready the series starts. Escape (or B on a pad
/// that has not joined) goes back home.
/// </summary>
public sealed class VersusJoinPanel : BasePanel
{
    /// <summary>Real seconds between everyone ready and the first round.</summary>
    public const float StartDelay = 1f;

    public readonly List<VersusSeatCard> cards = new();
    public List<string> skinNames = new();
    public Text? roundsText;
    public Text? computersText;
    public Text? messageText;
    public Text? hintText;
    public Text? leftKeysText;
    public Text? rightKeysText;
    public Button? roundsDownBtn;
    public Button? roundsUpBtn;
    public Button? computersBtn;
    public Button? backBtn;

    public VersusLobby? lobby;

    int shownVersion = -1;
    int shownBindings = -1;
    float readySince = -1f;
    bool started;

    public override void Init()
    {
        lobby ??= new VersusLobby(Math.Max(1, skinNames.Count));
        Wire(roundsDownBtn, () => lobby.SetRoundsToWin(lobby.RoundsToWin - 1));
        Wire(roundsUpBtn, () => lobby.SetRoundsToWin(lobby.RoundsToWin + 1));
        Wire(computersBtn, lobby.ToggleComputerFill);
        Wire(backBtn, Back);
        Refresh();
    }

    /// <summary>Home, unless the back key was a joined pad's B (that steps its own player back).</summary>
    public void Back()
    {
        if (lobby != null)
            foreach (VersusSeat seat in lobby.Seats)
                if (!seat.Device.IsKeyboard && Gamepads.Pressed(seat.Device.Pad, PadButton.B)) return;
        if (started) return;
        UIManager.Instance.HidePanel<VersusJoinPanel>();
        Log.Info("versus: join screen left");
    }

    protected override void OnFrame()
    {
        if (lobby == null || started || IsHiding) return;
        lobby.Update();
        if (lobby.Version != shownVersion || KeyBindings.Version != shownBindings) Refresh();
        if (!lobby.CanStart)
        {
            readySince = -1f;
            return;
        }
        if (readySince < 0f) readySince = (float)Time.RealElapsedSeconds;
        if (Time.RealElapsedSeconds - readySince >= StartDelay) Begin();
    }

    /// <summary>Everyone is ready: the home and this screen step aside and the first round is set up.</summary>
    void Begin()
    {
        VersusMatch? match = VersusMatch.instance;
        if (match == null || lobby == null) return;
        started = true;
        UIManager.Instance.HidePanel<MainPanel>();
        UIManager.Instance.HidePanel<VersusJoinPanel>();
        match.StartSeries(lobby.Roster(), lobby.RoundsToWin);
    }

    void Refresh()
    {
        if (lobby == null) return;
        shownVersion = lobby.Version;
        shownBindings = KeyBindings.Version;
        for (int i = 0; i < cards.Count; i++) Show(cards[i], i + 1);
        if (roundsText != null) roundsText.Value = string.Format(Labels.Get("Versus.FirstTo"), lobby.RoundsToWin);
        if (computersText != null) computersText.Value = Labels.Get(lobby.ComputerFill ? "Versus.ComputersOn" : "Versus.ComputersOff");
        if (messageText != null) messageText.Value = lobby.Message;
        if (hintText != null)
            hintText.Value = lobby.CanStart ? Labels.Get("Versus.Starting")
                : lobby.Seats.Count < 2 ? Labels.Get("Versus.NeedTwo")
                : Labels.Get("Versus.WaitReady");
        if (leftKeysText != null) leftKeysText.Value = KeysOf(KeyboardHalf.Left);
        if (rightKeysText != null) rightKeysText.Value = KeysOf(KeyboardHalf.Right);
    }

    void Show(VersusSeatCard card, int number)
    {
        VersusSeat? seat = null;
        foreach (VersusSeat s in lobby!.Seats)
            if (s.Number == number) seat = s;
        if (card.title != null) card.title.Value = "P" + VersusText.Number(number);
        if (seat == null)
        {
            bool computer = lobby.ComputerFill;
            if (card.face != null) card.face.Outline = Color.FromHex("#3A4760");
            if (card.swatch != null) card.swatch.Color = Color.FromHex("#FFFFFF14");
            if (card.device != null) card.device.Value = Labels.Get("Versus.PressToJoin");
            if (card.skin != null) card.skin.Value = "";
            if (card.colour != null) card.colour.Value = "";
            if (card.status != null) card.status.Value = Labels.Get(computer ? "Versus.ComputerPlace" : "Versus.EmptyPlace");
            return;
        }
        Color colour = VersusPalette.ColorOf(seat.Colour);
        if (card.face != null) card.face.Outline = colour;
        if (card.swatch != null) card.swatch.Color = colour;
        if (card.title != null) card.title.Value = VersusText.Tag(seat);
        if (card.device != null) card.device.Value = seat.Device.ToString().ToUpperInvariant();
        if (card.skin != null) card.skin.Value = "< " + (seat.Skin < skinNames.Count ? skinNames[seat.Skin] : VersusText.Number(seat.Skin)) + " >";
        if (card.colour != null) card.colour.Value = "< " + VersusText.ColourName(seat.Colour) + " >";
        if (card.status != null) card.status.Value = Labels.Get(seat.Ready ? "Versus.Ready" : "Versus.NotReadyYet");
    }

    /// <summary>"MOVE W A S D  AIM T F G H  JUMP Space": the half's keys as they are bound now.</summary>
    static string KeysOf(KeyboardHalf half)
    {
        string K(HalfAction a) => KeyboardHalves.PhysicalKey(half, a);
        return Labels.Get("Versus.KeysMove") + " " + K(HalfAction.MoveUp) + " " + K(HalfAction.MoveLeft) + " " + K(HalfAction.MoveDown) + " " + K(HalfAction.MoveRight)
            + "   " + Labels.Get("Versus.KeysAim") + " " + K(HalfAction.AimUp) + " " + K(HalfAction.AimLeft) + " " + K(HalfAction.AimDown) + " " + K(HalfAction.AimRight)
            + "   " + Labels.Get("Versus.KeysJump") + " " + K(HalfAction.Jump);
    }
}
