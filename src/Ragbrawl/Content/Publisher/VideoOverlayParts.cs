using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Content.Publisher;

/// <summary>The pieces of the rewarded-video overlay the host drives: the countdown, the progress bar and the close button.</summary>
public sealed record VideoOverlayParts(GameObject Root, Text Countdown, Image Progress, Button Close);
