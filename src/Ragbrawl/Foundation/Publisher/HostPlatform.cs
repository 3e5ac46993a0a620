namespace Ragbrawl.Foundation.Publisher;

/// <summary>The kind of device the host runs on, as it names it.</summary>
public enum HostPlatform
{
    Android = 0,
    Ios = 1,
    WebGL = 2,
    Ohmo = 3,
    Rpk = 4,
    Ohter = 5,
    Pc = 6,
    Null = 7,
}
