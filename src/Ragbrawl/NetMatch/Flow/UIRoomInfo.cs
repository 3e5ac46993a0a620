using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.NetMatch.Flow;

/// <summary>One entry of the room list: the room's name and player count.</summary>
public sealed class UIRoomInfo : Component
{
    public Text? info;

    public void SetInfo(string text)
    {
        if (info != null) info.Value = text;
    }
}
