using System.Collections;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.NetMatch.Flow;

/// <summary>The player count of the room; the room writes the count, this only finds its text and waits.</summary>
public sealed class PlayersCount : Component
{
    public Text? label;

    protected override void OnCreated()
    {
        label ??= GetComponent<Text>();
        StartSequence(IWait());
    }

    static IEnumerator IWait()
    {
        while (true) yield return Wait.Seconds(2.5f);
    }
}
