namespace Ragbrawl.Foundation.Publisher;

/// <summary>How a native ad's close control behaves and where it sits (canvas units).</summary>
public sealed class NativeAdConfig
{
    public bool closeBgBtn;
    public bool isTest;
    public bool isTextBtn;
    public int closeBtnWidth;
    public int closeBtnHeight;
    public int closePosX;
    public int closePosY;
}
