/*
 * Plays local versus in the full play scene without a window, from the join screen to the result.
 * VersusScene supplies the host, the scripted devices, the lobby and the match, and StartRound
 * takes a set of devices as far as the first fight. Tests then hold controls themselves, or let a
 * VersusPilot play each seat, and read the seats, the overlay and the camera. Time passes only as
 * the host runs frames, so each wait is a run of frames with a limit.
 */
using System.Numerics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Development;
using Ragbrawl.Match.Versus;
using Ragbrawl.Platform;
using Ragbrawl.Screens.Versus;

namespace Ragbrawl.Tests.Versus;

/// <summary>Local versus in the real play scene, headless, steered only by injected devices.</summary>
public sealed class VersusPlayTests : IDisposable
{
    readonly VersusScene scene = new();

    public void Dispose() => scene.Dispose();

    HeadlessHost Host => scene.Host;

    VirtualDevices Pads => scene.Devices;

    /// <summary>
    /// Looked up afresh on each use, so it can be read only once the scene has made its overlay.
    /// </summary>
    static VersusOverlay Overlay => Ragbrawl.Platform.GameObject.FindObjectOfType<VersusOverlay>()!;

    [Fact]
    public void Injected_devices_join_leave_rejoin_and_play_a_whole_series_to_its_result_with_nothing_saved_changing()
    {
        scene.OpenJoinScreen();
        // Taken before anyone joins, so the whole series and the start of its rematch fall between
        // the two lists compared at the end.
        List<string> before = scene.SavedEntries();

        // Pad 2 joins, is pulled out and is dropped with a message; plugged in again it joins again.
        scene.JoinAndReady(InputDevice.LeftKeys);
        Pads.Plug(1);
        Pads.Tap(Host, 1, PadButton.A);
        // Pads count from 0 here and from 1 in texts, so index 1 is "pad 2" in the seat list
        // further down.
        Assert.Equal(2, VersusScene.Lobby.SeatOf(InputDevice.Gamepad(1))!.Number);
        Pads.Plug(1, false);
        Host.Frames(2);
        Assert.Null(VersusScene.Lobby.SeatOf(InputDevice.Gamepad(1)));
        Assert.Contains("P2", VersusScene.Lobby.Message);
        Assert.Contains("unplugged", VersusScene.Lobby.Message);
        Assert.Contains("unplugged", VersusScene.Join!.messageText!.Value);

        // The left half chooses first to 2 with its aim-down key; empty places stay empty.
        for (int i = 0; i < 3; i++) Pads.Tap(Host, KeyboardHalf.Left, HalfAction.AimDown);
        Assert.Equal(2, VersusScene.Lobby.RoundsToWin);
        Pads.Tap(Host, Key.Tab);
        Assert.False(VersusScene.Lobby.ComputerFill);
        // The left half has been ready all along, but with the fill off it is alone, and one
        // player must not start a series.
        Assert.Equal(VersusState.Idle, VersusScene.Match.State);

        // The pad rejoins after the right half, so its player is now P3 where it was P2 before the
        // drop.
        scene.JoinAndReady(InputDevice.RightKeys, InputDevice.Gamepad(1));
        Assert.True(scene.RunUntil(VersusState.Starting, 3f), "everyone ready did not start the series");
        List<VersusSeat> seats = VersusScene.Match.Series!.Seats;
        Assert.Equal(["P1 keys left", "P2 keys right", "P3 pad 2"], seats.Select(s => $"{s.Tag} {s.Device}"));
        Assert.Equal(3, seats.Select(s => s.Colour).Distinct().Count());
        Assert.Equal(3, seats.Select(s => s.Skin).Distinct().Count());

        var pilots = seats.Select((s, i) => new VersusPilot(s.Device, 40 + i)).ToList();
        // The pilots run as input systems, one for each seat's device, so the series is played
        // through the same input path as a player's and not by moving fighters directly.
        foreach (VersusPilot pilot in pilots)
        {
            Pads.HandOver(pilot.Device);
            Runtime.AddInputSystem(pilot);
        }
        Assert.True(scene.RunUntil(VersusState.Result, 900f), $"the series did not end: {VersusScene.Match.Series.RoundsPlayed} rounds");
        // Gives the overlay a frame to show the result before its title and alpha are read.
        Host.Frame();

        VersusSeat winner = VersusScene.Match.Series.Winner!;
        Assert.Equal(2, winner.Wins);
        // The target was set to 2, so the series has to stop at the first seat to get there, with
        // the others still below it.
        Assert.All(seats.Where(s => s != winner), s => Assert.True(s.Wins < 2));
        string title = Overlay.resultTitle!.PlainText;
        Assert.Contains(winner.Tag, title);
        Assert.Contains(VersusText.ColourName(winner.Colour), title);
        Assert.Equal(1f, Overlay.result!.Alpha);

        Overlay.rematchBtn!.OnClick();
        Host.Frame();
        Assert.Equal(VersusState.Starting, VersusScene.Match.State);
        // seats still holds the seat objects of the series just ended, so this asks that the
        // rematch clears the wins on those same objects.
        Assert.All(seats, s => Assert.Equal(0, s.Wins));

        foreach (VersusPilot pilot in pilots) Runtime.RemoveInputSystem(pilot);
        Assert.Equal(before, scene.SavedEntries());
    }

    public static TheoryData<int> EachPlayer => new() { 0, 1, 2 };

    [Theory]
    [MemberData(nameof(EachPlayer))]
    public void No_players_input_reaches_another_players_fighter(int pushed)
    {
        // Both keyboard halves and a pad take part, so leaks between the halves and between keys
        // and pad would show. The theory's index picks the one that is pushed.
        InputDevice[] devices = [InputDevice.LeftKeys, InputDevice.RightKeys, InputDevice.Gamepad(0)];
        StartRound(devices);
        List<VersusSeat> seats = VersusScene.Match.Series!.Seats;
        float[] startX = seats.Select(s => Torso(s).X).ToArray();

        InputDevice device = devices[pushed];
        // Points towards x = 0: a fighter that starts on the left walks right, and the others walk
        // left.
        float side = startX[pushed] < 0f ? 1f : -1f;
        if (device.IsKeyboard)
        {
            Pads.Hold(device.Half, side > 0f ? HalfAction.MoveRight : HalfAction.MoveLeft);
            Pads.Hold(device.Half, HalfAction.AimUp);
        }
        else
        {
            Pads.Sticks(device.Pad, new Vector2(side, 0f), new Vector2(0f, 1f));
        }
        for (int frame = 0; frame < 45; frame++)
        {
            Host.Frame();
            for (int i = 0; i < seats.Count; i++)
            {
                // Sticks are compared in each frame, because a leak of a single frame might hardly
                // change where a fighter ends up.
                Vector2 move = seats[i].MoveStick!.Value, aim = seats[i].AimStick!.Value;
                if (i == pushed)
                {
                    Assert.Equal(new Vector2(side, 0f), move);
                    Assert.Equal(new Vector2(0f, 1f), aim);
                }
                else
                {
                    Assert.True(move == Vector2.Zero && aim == Vector2.Zero, $"{seats[i].Tag}'s sticks moved with {device}'s input");
                }
            }
        }

        for (int i = 0; i < seats.Count; i++)
        {
            // For the pushed fighter, the factor makes a walk in its own direction positive: from
            // x = 4 to x = 2 with side -1 gives 2. For the others only the size of the offset
            // counts.
            float walked = (Torso(seats[i]).X - startX[i]) * (i == pushed ? side : 1f);
            if (i == pushed) Assert.True(walked > 1.5f, $"{seats[i].Tag} walked only {walked:0.00} on its own input");
            else Assert.True(MathF.Abs(walked) < 1f, $"{seats[i].Tag} moved {walked:0.00} on {device}'s input");
        }
    }

    [Fact]
    public void A_pad_unplugged_mid_round_pauses_for_everyone_and_shows_who_is_missing_until_it_is_back()
    {
        StartRound([InputDevice.LeftKeys, InputDevice.Gamepad(0)]);
        Pads.Plug(0, false);
        Host.Frame();

        VersusMatch match = VersusScene.Match;
        Assert.Equal(VersusState.Paused, match.State);
        // A pause stops game time through the time scale while the host still runs frames, so the
        // overlay can update and taps are still read.
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal("P2", Assert.Single(match.Missing).Tag);
        Host.Frame();
        Assert.Equal(1f, Overlay.pause!.Alpha);
        Assert.Contains("P2 is missing: plug pad 1 back in", Overlay.pauseLine!.PlainText);

        // Nobody can go on without P2.
        Pads.Tap(Host, Key.Escape);
        // Escape would normally end a pause, as it does further down; with a player missing it has
        // to change nothing.
        Assert.Equal(VersusState.Paused, match.State);

        Pads.Plug(0);
        Host.Frames(2);
        Assert.Empty(match.Missing);
        Assert.Contains("Everyone is back", Overlay.pauseLine.PlainText);
        // The pad's return only empties Missing. The match stays paused until someone presses a
        // pause key.
        Pads.Tap(Host, 0, PadButton.Start);
        Assert.Equal(VersusState.Fighting, match.State);
        Assert.Equal(1f, Time.TimeScale);

        // A pause key names who pressed it: the pad's player, or the one keyboard player.
        Pads.Tap(Host, 0, PadButton.Start);
        Assert.Equal("P2 (pad 1)", match.PausedBy);
        Assert.Contains("Paused by P2 (pad 1)", Overlay.pauseLine.PlainText);
        // A pause belongs to no one: Escape from the keyboard ends the one that the pad's player
        // began.
        Pads.Tap(Host, Key.Escape);
        Assert.Equal(VersusState.Fighting, match.State);
        Pads.Tap(Host, Key.Escape);
        Assert.Equal("P1 (keys left)", match.PausedBy);
    }

    [Fact]
    public void The_camera_keeps_every_living_fighter_in_view_when_one_is_thrown_far_off()
    {
        StartRound([InputDevice.LeftKeys, InputDevice.RightKeys]);
        VersusSeat flung = VersusScene.Match.Series!.Seats[1];
        var bodies = new List<Ragbrawl.Platform.Physics.RigidBody>();
        flung.Fighter!.GetComponentsInChildren(bodies);
        // All bodies move by the same offset and keep their rotation, so the fighter is thrown as
        // a whole with its parts still in place relative to each other.
        foreach (var body in bodies) body.SetPose(body.Position + new Vector2(45f, 16f), body.Rotation);
        Host.Seconds(1.5f);

        Vector3 camera = Ragbrawl.Match.GameCamera.instance!.Transform.Position;
        foreach (VersusSeat seat in VersusScene.Match.Series.Seats)
        {
            // The throw may kill the fighter, and the dead need not be in view.
            if (seat.Fighter!.GetComponent<CharacterParams>()!.isDeath) continue;
            Vector2 head = seat.Fighter.GetComponent<CharacterParts>()!.head.Position;
            Assert.True(VersusFraming.InView(camera, head, Screen.Aspect), $"{seat.Tag} at {head} is out of a camera at {camera}");
        }
        // A smaller z is further back, so the camera has to end up behind its usual match view.
        Assert.True(camera.Z < Ragbrawl.Match.GameCamera.MatchView.Z, "the camera did not move back for the far fighter");
    }

    [Fact]
    public void A_hero_uses_its_power_through_its_own_players_aim_stick_only()
    {
        // Only seat 1 wears the hero skin; the other gets skin 0, so a power use can come only
        // from P1's fighter.
        StartRound([InputDevice.LeftKeys, InputDevice.RightKeys], seat => seat.Number == 1 ? Ragbrawl.Content.Fighter.FighterSkins.FirstHero : 0);
        VersusSeat titan = VersusScene.Match.Series!.Seats[0];
        Assert.NotNull(titan.Fighter!.GetComponent<Ragbrawl.Combat.Weapons.HeroPower>());

        // The other player's aim stick straight up does nothing for the hero.
        Pads.Hold(KeyboardHalf.Right, HalfAction.AimUp);
        Host.Seconds(1f);
        // PowerUses is one count for the whole game and does not tell who caused it. The other
        // player's stick is therefore tried first, while the count can still be expected to be 0.
        Assert.Equal(0, Ragbrawl.Combat.Weapons.WeaponStats.PowerUses);
        Pads.Hold(KeyboardHalf.Right, HalfAction.AimUp, false);

        Pads.Hold(KeyboardHalf.Left, HalfAction.AimUp);
        Host.Seconds(1f);
        Assert.True(Ragbrawl.Combat.Weapons.WeaponStats.PowerUses > 0, "the hero's own aim stick did not use the power");
    }

    /// <summary>The devices join with computers off, ready up, and the first round is released.</summary>
    void StartRound(InputDevice[] devices, Func<VersusSeat, int>? skin = null)
    {
        scene.OpenJoinScreen();
        foreach (InputDevice d in devices)
            if (!d.IsKeyboard) Pads.Plug(d.Pad);
        // The plugged pads have to be read in by a frame before their taps can join.
        Host.Frame();
        // This is a toggle and the fill starts on, so one call turns it off; a second would bring
        // the computers back.
        VersusScene.Lobby.ToggleComputerFill();
        if (skin == null) scene.JoinAndReady(devices);
        else
        {
            // Join first, wear the skin asked for, then ready up.
            foreach (InputDevice d in devices) Pads.Tap(Host, d);
            foreach (VersusSeat seat in VersusScene.Lobby.Seats) seat.Skin = skin(seat);
            // The same tap that joined a device now readies it, because it already has a seat.
            // That is why the skins are set between the two loops.
            foreach (InputDevice d in devices) Pads.Tap(Host, d);
        }
        Assert.True(scene.RunUntil(VersusState.Fighting, 6f), $"the round was not released: {VersusScene.Match.State}");
    }

    static Vector2 Torso(VersusSeat seat) => seat.Fighter!.GetComponent<CharacterParts>()!.spineLower.Position;
}
