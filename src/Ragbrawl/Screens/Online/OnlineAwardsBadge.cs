using System.Globalization;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.NetMatch.Flow;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.Online;

/// <summary>The home screen's line under ONLINE: how many online achievements the player has of all of them.</summary>
public sealed class OnlineAwardsBadge : Component
{
    public Text? text;

    protected override void OnEnabled()
    {
        text ??= GetComponent<Text>();
        if (text == null) return;
        text.Value = string.Format(CultureInfo.InvariantCulture, Labels.Get("Online.Achievements"), NetAchievements.UnlockedCount(), NetAchievements.All.Length);
    }
}
