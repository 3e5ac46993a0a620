using System.Collections;
using System.Numerics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Combat.Weapons;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Match.Versus;

/// <summary>
/// The live controller of a local versus series in the play scene, on the same levels, fighters
/// and weapons as the single player's match. Every round it builds one fighter per place (a person's
/// chosen skin and colour, steered by two sticks that read that person's device alone, or a
/// computer fighter), sends them to the level's spawn points, counts down, and lets them fight
/// until one is left or the clock runs out; the scoreboard shows, and the next round comes until
/// someone has won enough. Escape or a pad's Start pauses for everyone and names who did; a pad
/// that goes missing mid-round pauses and names its player. The camera keeps every living fighter
/// in view. A series pays nothing and writes nothing to the save.
/// </summary>
public sealed class VersusMatch : Component
{
    /// <summary>Seconds a round lasts at most.</summary>
    public const float RoundSeconds = 60f;

    /// <summary>Real seconds the scoreboard shows between rounds.</summary>
    public const float BoardSeconds = 3f;

    /// <summary>The live versus controller of this run.</summary>
    public static VersusMatch? instance => RunInstance<VersusMatch>.Current;

    /// <summary>The player fighter templates, indexed like the saved skin.</summary>
    public List<string> skins = new();

    /// <summary>The template of a computer fighter filling an empty place.</summary>
    public string? computerTemplate;

    /// <summary>How long the current round has run.</summary>
    public float roundTime;

    /// <summary>The catalogue level of the current round.</summary>
    public int currentLevel;

    public VersusState State { get; private set; } = VersusState.Idle;

    public VersusSeries? Series { get; private set; }

    /// <summary>Who paused the round ("P2 (pad 2)"); empty when it was a missing pad.</summary>
    public string PausedBy { get; private set; } = "";

    /// <summary>The people whose device is gone while a round is on; refreshed every frame.</summary>
    public List<VersusSeat> Missing { get; } = new();

    readonly List<Vector2> framed = new();
    VersusState beforePause;

    /// <summary>Starts a series with these places; the fighters of the menu step aside for it.</summary>
    public void StartSeries(List<VersusSeat> seats, int roundsToWin)
    {
        StopAllSequences();
        Series = new VersusSeries(seats, roundsToWin);
        Time.TimeScale = 1f;
        HideMenuFighters();
        Log.Info($"versus: series started with {seats.Count} fighters, first to {Series.RoundsToWin}");
        StartSequence(IRound());
    }

    /// <summary>The same places again from nought.</summary>
    public void Rematch()
    {
        if (Series == null) return;
        StartSeries(Series.Seats, Series.RoundsToWin);
    }

    /// <summary>Gives the series up: the fighters go, the camera lets go, time runs again.</summary>
    public void Leave()
    {
        StopAllSequences();
        ClearFighters();
        Time.TimeScale = 1f;
        State = VersusState.Idle;
        GameCamera? camera = GameCamera.instance;
        if (camera != null) camera.moveToPos = false;
        Log.Info("versus: series left");
    }

    /// <summary>Freezes the round for everyone; <paramref name="who"/> is named on the pause card.</summary>
    public void Pause(string who)
    {
        if (State != VersusState.Fighting && State != VersusState.Starting) return;
        beforePause = State;
        State = VersusState.Paused;
        PausedBy = who;
        Time.TimeScale = 0f;
        Log.Info(who.Length > 0 ? $"versus: paused by {who}" : "versus: paused");
    }

    /// <summary>Lets the round go on; not while a person's pad is still missing.</summary>
    public bool Resume()
    {
        if (State != VersusState.Paused || Missing.Count > 0) return false;
        State = beforePause;
        PausedBy = "";
        Time.TimeScale = 1f;
        Log.Info("versus: resumed");
        return true;
    }

    protected override void OnCreated() => RunInstance<VersusMatch>.Set(this);

    protected override void OnDestroyed()
    {
        RunInstance<VersusMatch>.Release(this);
        if (State == VersusState.Paused) Time.TimeScale = 1f;
    }

    protected override void OnFrame()
    {
        if (Series == null || State == VersusState.Idle) return;
        if (State is VersusState.Starting or VersusState.Fighting or VersusState.Paused)
        {
            FindMissing();
            if (State == VersusState.Paused)
            {
                if (PauseKeyWho() != null) Resume();
            }
            else if (Missing.Count > 0)
            {
                foreach (VersusSeat seat in Missing) Log.Info($"versus: {seat.Tag} is missing ({seat.Device})");
                Pause("");
            }
            else if (PauseKeyWho() is string who)
            {
                Pause(who);
            }
        }
        if (State == VersusState.Fighting) Referee();
        if (State is VersusState.Starting or VersusState.Fighting) Frame();
    }

    /// <summary>The round's clock and its end: one fighter left standing (or none), or the time is up.</summary>
    void Referee()
    {
        roundTime += Time.DeltaTime;
        int alive = 0;
        VersusSeat? last = null;
        foreach (VersusSeat seat in Series!.Seats)
        {
            if (!IsAlive(seat)) continue;
            alive++;
            last = seat;
        }
        if (alive <= 1) EndRound(last);
        else if (roundTime >= RoundSeconds) EndRound(Healthiest());
    }

    void EndRound(VersusSeat? winner)
    {
        State = VersusState.Board;
        foreach (VersusSeat seat in Series!.Seats)
            seat.Fighter?.GetComponent<PhysicsController>()?.DisablePhysics();
        Series.RecordRound(winner);
        Log.Info(winner != null
            ? $"versus: round {Series.RoundsPlayed} won by {winner.Tag} ({ScoreLine()})"
            : $"versus: round {Series.RoundsPlayed} is a draw ({ScoreLine()})");
        StartSequence(IBoard());
    }

    IEnumerator IBoard()
    {
        yield return Wait.RealSeconds(BoardSeconds);
        if (Series == null) yield break;
        if (Series.Winner is VersusSeat champion)
        {
            State = VersusState.Result;
            Log.Info($"versus: series won by {champion.Tag} {Labels.Get(VersusPalette.NameKeys[champion.Colour])} after {Series.RoundsPlayed} rounds ({ScoreLine()})");
            yield break;
        }
        StartSequence(IRound());
    }

    IEnumerator IRound()
    {
        VersusSeries series = Series!;
        State = VersusState.Starting;
        roundTime = 0f;
        ClearFighters();
        var roster = new List<GameObject>(series.Seats.Count);
        foreach (VersusSeat seat in series.Seats)
        {
            GameObject? fighter = Build(seat);
            if (fighter != null) roster.Add(fighter);
        }
        LevelChanger? levels = LevelChanger.instance;
        if (levels != null && levels.levels.Count > 0)
        {
            currentLevel = VersusSeries.LevelOf(series.RoundsPlayed, levels.levels.Count);
            levels.roster = roster;
            levels.ChangeLevel(currentLevel);
            levels.roster = null;
        }
        Log.Info($"versus: round {series.RoundsPlayed + 1} starting in level {currentLevel}");

        yield return Wait.Seconds(1f);
        GameController.instance?.timer?.Play(3, 0.15f);
        yield return Wait.Seconds(1f);

        foreach (GameObject fighter in roster)
        {
            if (fighter.IsDestroyed) continue;
            fighter.SetActive(true);
            fighter.GetComponent<PhysicsController>()?.EnablePhysics();
            fighter.GetComponent<CharacterParts>()?.StopReset();
        }
        State = VersusState.Fighting;
        Log.Info($"versus: round {series.RoundsPlayed + 1} started");
    }

    /// <summary>One place's fighter: its skin (or a computer), its colour, its tag, and for a person the two sticks of their device.</summary>
    GameObject? Build(VersusSeat seat)
    {
        string? template = seat.IsComputer ? computerTemplate : skins.Count > 0 ? skins[Math.Clamp(seat.Skin, 0, skins.Count - 1)] : null;
        if (template == null) return null;
        GameObject? fighter = Templates.Spawn(template, new Vector2(GameController.ParkPosition.X, GameController.ParkPosition.Y));
        if (fighter == null) return null;
        seat.Fighter = fighter;
        fighter.Name = seat.Tag;
        var color = VersusPalette.ColorOf(seat.Colour);
        CharacterColor? paint = fighter.GetComponent<CharacterColor>();
        if (paint != null)
        {
            paint.randomColor = false;
            paint.SetColor(color);
        }
        CharacterController? controller = fighter.GetComponent<CharacterController>();
        if (controller != null && !seat.IsComputer)
        {
            seat.MoveStick ??= Stick(seat, JoystickSource.DeviceMove);
            seat.AimStick ??= Stick(seat, JoystickSource.DeviceAim);
            controller.isAI = false;
            controller.moveJoystick = seat.MoveStick;
            controller.aimJoystick = seat.AimStick;
            CharacterWeapons? weapons = fighter.GetComponent<CharacterWeapons>();
            if (weapons != null) weapons.androidJoystickAim = seat.AimStick;
        }
        controller?.JoinMatch(new VersusFightContext(seat));
        CharacterParams? health = fighter.GetComponent<CharacterParams>();
        if (health != null) health.countsKills = false;
        Nickname? tag = fighter.GetComponent<Nickname>();
        if (tag != null)
        {
            tag.nickName = seat.Tag;
            tag.tagColor = color;
            tag.Reset();
        }
        PhysicsController? physics = fighter.GetComponent<PhysicsController>();
        if (physics != null)
        {
            physics.DisablePhysics();
            physics.movePosition = GameController.ParkPosition;
        }
        return fighter;
    }

    Joystick Stick(VersusSeat seat, JoystickSource source)
    {
        var holder = new GameObject(seat.Tag + (source == JoystickSource.DeviceMove ? " move" : " aim"), Transform);
        return holder.AddComponent(new Joystick { KeyboardSource = source, Device = seat.Device });
    }

    void ClearFighters()
    {
        if (Series == null) return;
        foreach (VersusSeat seat in Series.Seats)
        {
            if (seat.Fighter != null && !seat.Fighter.IsDestroyed) GameObject.Destroy(seat.Fighter);
            seat.Fighter = null;
        }
    }

    /// <summary>The single player's fighters stand in the menu level; a series puts them away (home rebuilds the scene).</summary>
    static void HideMenuFighters()
    {
        GameController? match = GameController.instance;
        if (match == null || match.IsDestroyed) return;
        foreach (GameObject fighter in match.characters)
            if (!fighter.IsDestroyed) fighter.SetActive(false);
        if (match.player != null && !match.player.IsDestroyed) match.player.SetActive(false);
    }

    void FindMissing()
    {
        Missing.Clear();
        foreach (VersusSeat seat in Series!.Seats)
            if (!seat.IsComputer && !Devices.IsPresent(seat.Device)) Missing.Add(seat);
    }

    /// <summary>Who pressed a pause key this frame: a pad's Start names its player, Escape the keyboard's; null when nobody did.</summary>
    string? PauseKeyWho()
    {
        foreach (InputDevice device in Devices.All)
        {
            if (!Devices.PausePressed(device)) continue;
            VersusSeat? seat = SeatOf(device);
            return seat != null ? $"{seat.Tag} ({device})" : device.ToString();
        }
        if (!Input.GetKeyDown(Key.Escape)) return null;
        VersusSeat? left = SeatOf(InputDevice.LeftKeys), right = SeatOf(InputDevice.RightKeys);
        if (left != null && right == null) return $"{left.Tag} ({left.Device})";
        if (right != null && left == null) return $"{right.Tag} ({right.Device})";
        return Labels.Get("Versus.Keyboard");
    }

    VersusSeat? SeatOf(InputDevice device)
    {
        foreach (VersusSeat seat in Series!.Seats)
            if (!seat.IsComputer && seat.Device == device) return seat;
        return null;
    }

    static bool IsAlive(VersusSeat seat)
    {
        if (seat.Fighter == null || seat.Fighter.IsDestroyed) return false;
        CharacterParams? health = seat.Fighter.GetComponent<CharacterParams>();
        return health != null && !health.isDeath;
    }

    /// <summary>At the end of the clock the round goes to the one with the most health left; a tie to nobody.</summary>
    VersusSeat? Healthiest()
    {
        VersusSeat? best = null;
        int bestHealth = int.MinValue;
        bool tie = false;
        foreach (VersusSeat seat in Series!.Seats)
        {
            if (!IsAlive(seat)) continue;
            int health = seat.Fighter!.GetComponent<CharacterParams>()!.health;
            if (health > bestHealth)
            {
                best = seat;
                bestHealth = health;
                tie = false;
            }
            else if (health == bestHealth)
            {
                tie = true;
            }
        }
        return tie ? null : best;
    }

    /// <summary>Keeps every living fighter in view.</summary>
    void Frame()
    {
        GameCamera? camera = GameCamera.instance;
        if (camera == null) return;
        framed.Clear();
        foreach (VersusSeat seat in Series!.Seats)
        {
            if (!IsAlive(seat)) continue;
            CharacterParts? parts = seat.Fighter!.GetComponent<CharacterParts>();
            if (parts != null) framed.Add(parts.head.Position);
        }
        camera.moveToPos = true;
        camera.movePos = VersusFraming.Fit(framed, Screen.Aspect);
    }

    string ScoreLine()
    {
        var line = new System.Text.StringBuilder();
        foreach (VersusSeat seat in Series!.Seats)
        {
            if (line.Length > 0) line.Append(", ");
            line.Append(seat.Tag).Append(' ').Append(seat.Wins);
        }
        return line.ToString();
    }
}
