using System.Globalization;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.Match.Versus;
using Ragbrawl.Platform;

namespace Ragbrawl.Screens.Versus;

/// <summary>How the versus screens write a player: the tag in the player's colour, the colour's name, the score pips.</summary>
public static class VersusText
{
    /// <summary>"P2" in the player's colour.</summary>
    public static string Tag(VersusSeat seat) => "<color=" + VersusPalette.Hexes[seat.Colour] + "FF>" + seat.Tag + "</color>";

    /// <summary>"P2 BLUE" in the player's colour.</summary>
    public static string TagAndColour(VersusSeat seat) =>
        "<color=" + VersusPalette.Hexes[seat.Colour] + "FF>" + seat.Tag + " " + ColourName(seat.Colour) + "</color>";

    public static string ColourName(int colour) => Labels.Get(VersusPalette.NameKeys[colour]);

    /// <summary>Won rounds as filled pips, the rest as open ones: "●●○○○".</summary>
    public static string Pips(int wins, int of)
    {
        var pips = new System.Text.StringBuilder(of);
        for (int i = 0; i < of; i++) pips.Append(i < wins ? '●' : '○');
        return pips.ToString();
    }

    /// <summary>A whole number as text; the clock's seconds come from a table, so the ticking clock makes no garbage.</summary>
    public static string Number(int value) => value >= 0 && value < Numbers.Length ? Numbers[value] : value.ToString(CultureInfo.InvariantCulture);

    [ProcessWide("the texts of the numbers 0 to 99, never written")]
    static readonly string[] Numbers = MakeNumbers();

    static string[] MakeNumbers()
    {
        var numbers = new string[100];
        for (int i = 0; i < numbers.Length; i++) numbers[i] = i.ToString(CultureInfo.InvariantCulture);
        return numbers;
    }
}
