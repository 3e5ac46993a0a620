using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Tests.UI;

/// <summary>
/// A headless UI scene: a host, builders for canvases and elements, and a scripted pointer and keys
/// that are applied as the frame samples its input (so presses and releases are seen as edges).
/// </summary>
public sealed class UiRig : IDisposable
{
    readonly HeadlessHost host = new(seed: 3, frameTime: 1f / 60f);
    static readonly Key[] allKeys = Enum.GetValues<Key>();
    readonly HashSet<Key> keys = new();
    Vector2 pointer = new(-1000f, -1000f);
    bool down;
    bool secondary;
    Vector2 leftStick, rightStick;
    bool padJump;
    float wheel;

    public UiRig() => Runtime.SampleInput = Sample;

    public void Dispose() => host.Dispose();

    public HeadlessHost Host => host;

    // Scene builders. Canvas pixels are y down; layout positions are y up from the anchor.

    public static GameObject Canvas(string name = "canvas", int order = 0)
    {
        var go = new GameObject(name);
        go.AddComponent(new Canvas { SortingOrder = order });
        return go;
    }

    /// <summary>An element whose canvas rect is (x, y, w, h), y down, on a full-screen parent.</summary>
    public static GameObject Element(GameObject parent, string name, float x, float y, float w, float h)
    {
        var go = new GameObject(name, parent.Transform);
        go.AddComponent(new RectTransform
        {
            AnchorMin = new Vector2(0f, 1f),
            AnchorMax = new Vector2(0f, 1f),
            Pivot = new Vector2(0f, 1f),
            AnchoredPosition = new Vector2(x, -y),
            SizeDelta = new Vector2(w, h),
        });
        return go;
    }

    public static GameObject Stretch(GameObject parent, string name)
    {
        var go = new GameObject(name, parent.Transform);
        go.AddComponent(RectTransform.Stretch());
        return go;
    }

    public static Button Button(GameObject parent, string name, float x, float y, float w, float h)
    {
        GameObject go = Element(parent, name, x, y, w, h);
        go.AddComponent(new Image { Color = Color.White });
        return go.AddComponent(new Button());
    }

    // Scripted input: each call runs one frame with the new state.

    public void Frame() => host.Frame();

    public void Frames(int n) => host.Frames(n);

    public void PointTo(float x, float y)
    {
        pointer = new Vector2(x, y);
        host.Frame();
    }

    public void Press(float x, float y)
    {
        pointer = new Vector2(x, y);
        down = true;
        host.Frame();
    }

    public void Release()
    {
        down = false;
        host.Frame();
    }

    public void Click(float x, float y)
    {
        Press(x, y);
        Release();
    }

    public void Key(Key key, bool held)
    {
        if (held) keys.Add(key);
        else keys.Remove(key);
    }

    public void Secondary(bool held) => secondary = held;

    public void Gamepad(Vector2 left, Vector2 right, bool jump)
    {
        leftStick = left;
        rightStick = right;
        padJump = jump;
    }

    /// <summary>Turns the mouse wheel for one frame.</summary>
    public void Wheel(float turns)
    {
        wheel = turns;
        host.Frame();
        wheel = 0f;
    }

    /// <summary>Puts the pointer somewhere without running a frame (for the next frame's sample).</summary>
    public void MovePointer(float x, float y) => pointer = new Vector2(x, y);

    void Sample()
    {
        Input.SetPointer(pointer, down);
        Input.SetSecondary(secondary);
        Input.SetGamepad(leftStick, rightStick, padJump);
        Input.SetWheel(wheel);
        foreach (Key k in allKeys) Input.SetKey(k, keys.Contains(k));
    }
}
