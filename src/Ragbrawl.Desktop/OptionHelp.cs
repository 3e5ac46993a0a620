using System.Text;

namespace Ragbrawl.Desktop;

/// <summary>One option of a command line as the help shows it: the option, its value, what it does.</summary>
readonly record struct OptionHelp(string Option, string Value, string Description)
{
    /// <summary>The options as aligned lines under a heading.</summary>
    public static string Section(string heading, IReadOnlyList<OptionHelp> options)
    {
        var text = new StringBuilder();
        text.Append(heading).Append('\n');
        foreach (OptionHelp o in options)
        {
            string left = o.Value.Length > 0 ? $"{o.Option} {o.Value}" : o.Option;
            text.Append("  ").Append(left.PadRight(20)).Append(' ').Append(o.Description).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>True when the option takes a value.</summary>
    public static bool TakesValue(IReadOnlyList<OptionHelp> options, string option)
    {
        foreach (OptionHelp o in options)
            if (o.Option == option) return o.Value.Length > 0;
        return false;
    }

    public static bool Knows(IReadOnlyList<OptionHelp> options, string option)
    {
        foreach (OptionHelp o in options)
            if (o.Option == option) return true;
        return false;
    }
}
