using System.Numerics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Match.Versus;
using Ragbrawl.Platform;
using Ragbrawl.Screens;
using Ragbrawl.Screens.Versus;

namespace Ragbrawl.Development;

/// <summary>
/// A scripted person on one device, for the headless runner, tests and demonstrations: it presses
/// only that device's buttons and keys, exactly as a person would, so everything it does goes
/// through the same per-player input path. On the join screen it joins and readies up; in a round
/// it walks toward the nearest living fighter, jumps now and then, and aims at that fighter's head
/// once close. A pad pilot plugs its pad in and keeps it plugged until <see cref="Unplug"/>.
/// Added as an input system, it writes after the window has read the real devices.
/// </summary>
public sealed class VersusPilot : IFrameSystem
{
    const float AimRange = 12f, Near = 1.5f;
    const int PressEvery = 8;

    readonly Random random;
    int frame;
    int jumpFrames;

    public VersusPilot(InputDevice device, int seed)
    {
        Device = device;
        random = new Random(seed);
    }

    public InputDevice Device { get; }

    /// <summary>While false the pilot's pad is pulled out and the pilot does nothing.</summary>
    public bool Plugged { get; private set; } = true;

    /// <summary>The pilot steps back from the fight: nothing held, the pad still plugged.</summary>
    public bool Idle;

    /// <summary>
    /// The pilot joins at once but readies only once someone on the keyboard has joined and every
    /// keyboard player is ready, so that people beside it are never left behind by an early start.
    /// </summary>
    public bool WaitsForKeyboard;

    public void Unplug()
    {
        Plugged = false;
        if (!Device.IsKeyboard) Gamepads.SetConnected(Device.Pad, false);
    }

    public void Plug() => Plugged = true;

    public void Update(float scaledDelta, float unscaledDelta)
    {
        frame++;
        if (!Plugged) return;
        if (!Device.IsKeyboard) Gamepads.SetConnected(Device.Pad, true);
        Vector2 move = Vector2.Zero, aim = Vector2.Zero;
        bool confirm = false;
        if (!Idle)
        {
            VersusJoinPanel? join = UIManager.Instance.GetPanel<VersusJoinPanel>();
            VersusSeat? waiting = join?.lobby?.SeatOf(Device);
            VersusMatch? match = VersusMatch.instance;
            if (join != null && !join.IsHiding && (waiting == null || !waiting.Ready))
                confirm = frame % PressEvery == 0 && (waiting == null || !WaitsForKeyboard || KeyboardReady(join.lobby!));
            else if (match != null && match.State == VersusState.Fighting)
                Fight(match, ref move, ref aim);
        }
        Write(move, aim, confirm);
    }

    static bool KeyboardReady(VersusLobby lobby)
    {
        bool any = false;
        foreach (VersusSeat seat in lobby.Seats)
        {
            if (!seat.Device.IsKeyboard) continue;
            if (!seat.Ready) return false;
            any = true;
        }
        return any;
    }

    public void Clear()
    {
        Write(Vector2.Zero, Vector2.Zero, false);
        if (!Device.IsKeyboard) Gamepads.SetConnected(Device.Pad, false);
    }

    void Fight(VersusMatch match, ref Vector2 move, ref Vector2 aim)
    {
        VersusSeries? series = match.Series;
        if (series == null) return;
        CharacterParts? own = null;
        foreach (VersusSeat seat in series.Seats)
            if (!seat.IsComputer && seat.Device == Device) own = seat.Fighter?.GetComponent<CharacterParts>();
        if (own == null) return;
        Vector2 here = own.spineLower.Position;
        CharacterParts? target = null;
        float best = float.MaxValue;
        foreach (VersusSeat seat in series.Seats)
        {
            if (seat.Fighter == null || seat.Fighter.IsDestroyed || seat.Device == Device && !seat.IsComputer) continue;
            CharacterParams? health = seat.Fighter.GetComponent<CharacterParams>();
            CharacterParts? parts = seat.Fighter.GetComponent<CharacterParts>();
            if (health == null || health.isDeath || parts == null) continue;
            float d = Vector2.Distance(here, parts.spineLower.Position);
            if (d < best)
            {
                best = d;
                target = parts;
            }
        }
        if (target == null) return;
        float dx = target.spineLower.Position.X - here.X;
        if (MathF.Abs(dx) > Near) move.X = MathF.Sign(dx);
        if (jumpFrames > 0) jumpFrames--;
        else if (random.Next(90) == 0) jumpFrames = 12;
        if (jumpFrames > 0) move.Y = 1f;
        Vector2 toHead = target.head.Position - own.spineUpper.Position;
        if (best < AimRange && toHead.LengthSquared() > 0f) aim = Vector2.Normalize(toHead);
    }

    void Write(Vector2 move, Vector2 aim, bool confirm)
    {
        if (Device.IsKeyboard)
        {
            KeyboardHalf h = Device.Half;
            KeyboardHalves.Set(h, HalfAction.MoveRight, move.X > 0.3f);
            KeyboardHalves.Set(h, HalfAction.MoveLeft, move.X < -0.3f);
            KeyboardHalves.Set(h, HalfAction.MoveUp, move.Y > 0.5f);
            KeyboardHalves.Set(h, HalfAction.MoveDown, false);
            KeyboardHalves.Set(h, HalfAction.AimRight, aim.X > 0.38f);
            KeyboardHalves.Set(h, HalfAction.AimLeft, aim.X < -0.38f);
            KeyboardHalves.Set(h, HalfAction.AimUp, aim.Y > 0.38f);
            KeyboardHalves.Set(h, HalfAction.AimDown, aim.Y < -0.38f);
            KeyboardHalves.Set(h, HalfAction.Jump, confirm);
            return;
        }
        Gamepads.SetSticks(Device.Pad, new Vector2(move.X, move.Y > 0.5f ? 1f : 0f), aim);
        Gamepads.SetButton(Device.Pad, PadButton.A, confirm);
    }
}
