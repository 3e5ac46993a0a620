using System.Globalization;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Foundation.Publisher;

/// <summary>Pictures the host hands out by number: 1 behind the start and loading bars, 2 behind the home screen.</summary>
public static class HostPictures
{
    public const int Loading = 1;
    public const int Home = 2;

    /// <summary>Asks the host for a picture; the answer is the resource path it was filed under, or none.</summary>
    public static void Request(int number, Action<string?> onAnswer)
    {
        AdShow.RequestPicture(number, picture =>
        {
            if (picture == null)
            {
                onAnswer(null);
                return;
            }
            string path = "Host/Picture" + number.ToString(CultureInfo.InvariantCulture);
            Pictures.Register(path, picture);
            onAnswer(path);
        });
    }
}
