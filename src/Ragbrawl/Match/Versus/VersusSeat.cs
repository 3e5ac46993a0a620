using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Match.Versus;

/// <summary>
/// One place of a versus series: a person on a device (a keyboard half or a pad) or a computer
/// fighter filling an empty place. It keeps the player number, the skin and colour chosen on the
/// join screen, whether the player is ready, the rounds won, and in a round the fighter and its two sticks.
/// </summary>
public sealed class VersusSeat
{
    public VersusSeat(int number, InputDevice device, bool computer = false)
    {
        Number = number;
        Device = device;
        IsComputer = computer;
    }

    /// <summary>1 to 4: the player number on the tag and the join card.</summary>
    public int Number { get; }

    public InputDevice Device { get; }

    public bool IsComputer { get; }

    /// <summary>Index into the fighter skins.</summary>
    public int Skin;

    /// <summary>Index into <see cref="VersusPalette"/>.</summary>
    public int Colour;

    public bool Ready;

    public int Wins;

    /// <summary>The fighter of the round being played, or none.</summary>
    public GameObject? Fighter;

    /// <summary>The player's own sticks, read from the player's device alone.</summary>
    public Joystick? MoveStick, AimStick;

    /// <summary>"P2", or "CPU 3" for a computer fighter.</summary>
    public string Tag => (IsComputer ? "CPU " : "P") + Number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
