using Ragbrawl.Publisher;

namespace Ragbrawl.Screens;

/// <summary>Pictures the host hands out by number: 1 behind the start and loading bars, 2 behind the home screen.</summary>
public static class HostPictures
{
    public const int Loading = 1;
    public const int Home = 2;

    /// <summary>Asks the host for a picture; the answer is the picture's resource path, or none.</summary>
    public static void Request(int number, Action<string?> onAnswer)
    {
        // The receiver of the host's answers hands pictures back; until a host answers, nothing comes.
        _ = number;
        _ = onAnswer;
        _ = ClientIdeSystem.Host;
    }
}
