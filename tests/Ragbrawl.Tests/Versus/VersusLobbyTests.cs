/*
 * Tests the lobby's rules without a screen: VirtualDevices scripts the devices, a host frame reads
 * them, and lobby.Update() acts on them. Tests go through Frame and Tap, with Confirm and Cancel
 * naming the control that each kind of device uses, and then read the seats, CanStart, Message or
 * the roster.
 */
using Ragbrawl.Match.Versus;
using Ragbrawl.Platform;

namespace Ragbrawl.Tests.Versus;

/// <summary>The join screen's rules, read from injected devices: seats, unique skins and colours, ready, leave and drop.</summary>
public sealed class VersusLobbyTests : IDisposable
{
    const int Skins = 4;

    readonly HeadlessHost host = new(seed: 6);
    readonly VirtualDevices devices = new();
    readonly VersusLobby lobby = new(Skins);

    public void Dispose() => host.Dispose();

    void Frame()
    {
        // The host goes first so that Update acts on this frame's input; the other way round, the
        // lobby would lag a frame behind the devices.
        host.Frame();
        lobby.Update();
    }

    /// <summary>
    /// Takes both a keyboard action and a pad button and uses the one that fits the device. The
    /// second frame, with the control up, lets the next tap of the same control count as a new
    /// press.
    /// </summary>
    void Tap(InputDevice device, HalfAction key, PadButton button)
    {
        if (device.IsKeyboard) devices.Hold(device.Half, key);
        else devices.Hold(device.Pad, button);
        Frame();
        if (device.IsKeyboard) devices.Hold(device.Half, key, false);
        else devices.Hold(device.Pad, button, false);
        Frame();
    }

    void Confirm(InputDevice d) => Tap(d, HalfAction.Jump, PadButton.A);

    void Cancel(InputDevice d) => Tap(d, HalfAction.MoveDown, PadButton.B);

    [Fact]
    public void Players_take_the_lowest_free_number_and_a_leaver_frees_theirs_for_the_next_to_join()
    {
        for (int pad = 0; pad < 4; pad++) devices.Plug(pad);
        Confirm(InputDevice.Gamepad(2));
        Confirm(InputDevice.RightKeys);
        Confirm(InputDevice.LeftKeys);
        Assert.Equal("P1 pad 3, P2 keys right, P3 keys left", Seats());

        Cancel(InputDevice.RightKeys);
        Assert.Equal("P1 pad 3, P3 keys left", Seats());
        Assert.Equal("P2 left (keys right)", lobby.Message);
        // Number 2 is free again, so this pad gets 2 and the one after it gets 4. The expected
        // string also shows that Seats is ordered by number and not by time of joining.
        Confirm(InputDevice.Gamepad(0));
        Confirm(InputDevice.Gamepad(1));
        Assert.Equal("P1 pad 3, P2 pad 1, P3 keys left, P4 pad 2", Seats());

        // Full: a fifth device cannot join.
        Confirm(InputDevice.RightKeys);
        Assert.Null(lobby.SeatOf(InputDevice.RightKeys));
    }

    [Fact]
    public void Stepping_skins_and_colours_skips_those_another_player_wears_and_ready_holds_the_choice()
    {
        devices.Plug(0);
        Confirm(InputDevice.LeftKeys);
        Confirm(InputDevice.Gamepad(0));
        VersusSeat left = lobby.SeatOf(InputDevice.LeftKeys)!, pad = lobby.SeatOf(InputDevice.Gamepad(0))!;
        // The first to join wears skin and colour 0; the second gets 1 for both, as 0 is taken.
        Assert.Equal((0, 0, 1, 1), (left.Skin, left.Colour, pad.Skin, pad.Colour));

        // A step right from 0 skips 1, which the pad wears, and lands on 2. The pad can then step
        // left from 1 to the freed 0, and once more to wrap round to Skins - 1, which is 3.
        Tap(InputDevice.LeftKeys, HalfAction.MoveRight, PadButton.DPadRight);
        Tap(InputDevice.LeftKeys, HalfAction.AimRight, PadButton.RightShoulder);
        Assert.Equal((2, 2), (left.Skin, left.Colour));
        Tap(InputDevice.Gamepad(0), HalfAction.MoveLeft, PadButton.DPadLeft);
        Tap(InputDevice.Gamepad(0), HalfAction.AimLeft, PadButton.LeftShoulder);
        Assert.Equal((0, 0), (pad.Skin, pad.Colour));
        Tap(InputDevice.Gamepad(0), HalfAction.MoveLeft, PadButton.DPadLeft);
        Assert.Equal(Skins - 1, pad.Skin);

        Confirm(InputDevice.LeftKeys);
        Assert.True(left.Ready);
        // A ready seat ignores the step, so the skin stays at 2.
        Tap(InputDevice.LeftKeys, HalfAction.MoveRight, PadButton.DPadRight);
        Assert.Equal(2, left.Skin);
        Assert.False(lobby.CanStart);
        Confirm(InputDevice.Gamepad(0));
        Assert.True(lobby.CanStart);

        // Cancel takes the ready back first, and leaves only the second time.
        Cancel(InputDevice.Gamepad(0));
        Assert.False(pad.Ready);
        Assert.NotNull(lobby.SeatOf(InputDevice.Gamepad(0)));
        Assert.False(lobby.CanStart);
    }

    [Fact]
    public void A_pulled_pad_drops_its_player_with_a_message_and_can_join_again_when_it_is_back()
    {
        devices.Plug(3);
        Confirm(InputDevice.Gamepad(3));
        // The first confirm joins and this second one readies, so it is a ready player that gets
        // dropped.
        Confirm(InputDevice.Gamepad(3));
        Assert.True(lobby.SeatOf(InputDevice.Gamepad(3))!.Ready);

        devices.Plug(3, false);
        Frame();
        Assert.Empty(lobby.Seats);
        Assert.Equal("P1 dropped: pad 4 was unplugged", lobby.Message);

        // Plugging the pad in does not restore the seat. It takes a new confirm, and the new seat
        // starts unready although the dropped one was ready.
        devices.Plug(3);
        Frame();
        Assert.Empty(lobby.Seats);
        Confirm(InputDevice.Gamepad(3));
        VersusSeat back = Assert.Single(lobby.Seats);
        Assert.False(back.Ready);
    }

    [Fact]
    public void Rounds_to_win_default_to_five_and_stay_within_one_to_ten_and_computers_fill_with_colours_of_their_own()
    {
        Confirm(InputDevice.RightKeys);
        Assert.Equal(VersusLobby.DefaultRoundsToWin, lobby.RoundsToWin);
        // Twelve taps are more than the steps up to the limit, so the surplus ones have to leave
        // the value there; the same goes for the way down to 1.
        for (int i = 0; i < 12; i++) Tap(InputDevice.RightKeys, HalfAction.AimUp, PadButton.DPadUp);
        Assert.Equal(VersusLobby.MaxRoundsToWin, lobby.RoundsToWin);
        for (int i = 0; i < 12; i++) Tap(InputDevice.RightKeys, HalfAction.AimDown, PadButton.DPadDown);
        Assert.Equal(1, lobby.RoundsToWin);

        Confirm(InputDevice.LeftKeys);
        // The left half moves from colour 1 to 2. Computers that simply took colours 2 and 3 from
        // their places in the roster would now clash with it, so they must look for free ones.
        Tap(InputDevice.LeftKeys, HalfAction.AimRight, PadButton.RightShoulder);
        List<VersusSeat> roster = lobby.Roster();
        Assert.Equal([1, 2, 3, 4], roster.Select(s => s.Number));
        Assert.Equal([false, false, true, true], roster.Select(s => s.IsComputer));
        Assert.Equal(4, roster.Select(s => s.Colour).Distinct().Count());

        // The roster above had two computers, so the fill was on; one press of Tab turns it off
        // and leaves the two players who joined.
        devices.Hold(Key.Tab);
        Frame();
        devices.Hold(Key.Tab, false);
        Frame();
        Assert.False(lobby.ComputerFill);
        Assert.Equal(2, lobby.Roster().Count);
    }

    string Seats() => string.Join(", ", lobby.Seats.Select(s => $"{s.Tag} {s.Device}"));
}
