using System.Numerics;

namespace Ragbrawl.Platform.Rendering;

/// <summary>
/// The side-view camera. It looks at the z = 0 plane from its object's position; the z distance
/// sets the visible height as a 60° perspective camera would see it (z = -30 shows 34.64 units).
/// The visible width follows the screen's aspect. Viewport coordinates run 0..1, y up.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Distance used when the camera sits on the plane itself (z = 0).</summary>
    public const float DefaultDistance = 10f;

    static readonly float HalfFovTan = MathF.Tan(30f * MathF.PI / 180f);

    /// <summary>Top colour of the background gradient.</summary>
    public Color Background = new(0.19f, 0.3f, 0.47f);

    /// <summary>Bottom colour of the background gradient.</summary>
    public Color BackgroundBottom = new(0.19f, 0.3f, 0.47f);

    /// <summary>The first enabled camera, in creation order.</summary>
    public static Camera? Main
    {
        get
        {
            List<Camera> enabledCameras = World.Current.Drawables.Cameras;
            for (int i = enabledCameras.Count - 1; i >= 0; i--)
                if (enabledCameras[i].IsDestroyed || !enabledCameras[i].IsActiveAndEnabled) enabledCameras.RemoveAt(i);
            return enabledCameras.Count > 0 ? enabledCameras[0] : null;
        }
    }

    /// <summary>The world point at the centre of the view.</summary>
    public Vector2 Center
    {
        get
        {
            Vector3 p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>
    /// The narrowest shape the view keeps its width for (0: none). A window narrower than this
    /// sees more above and below instead of losing the sides, so a level laid out for that shape
    /// stays whole in a 4:3 window.
    /// </summary>
    public float MinimumAspect;

    /// <summary>
    /// World units from the bottom to the top of the view: 2 |z| tan 30°, taller in a window
    /// narrower than <see cref="MinimumAspect"/>.
    /// </summary>
    public float VisibleHeight
    {
        get
        {
            float z = MathF.Abs(Transform.Position.Z);
            float height = 2f * (z > 1e-4f ? z : DefaultDistance) * HalfFovTan;
            float aspect = Screen.Aspect;
            return MinimumAspect > aspect && aspect > 0f ? height * MinimumAspect / aspect : height;
        }
    }

    public float VisibleWidth => VisibleHeight * Screen.Aspect;

    public Vector2 WorldToViewport(Vector2 world)
    {
        float h = VisibleHeight;
        Vector2 d = world - Center;
        return new Vector2(d.X / (h * Screen.Aspect) + 0.5f, d.Y / h + 0.5f);
    }

    public Vector2 ViewportToWorld(Vector2 viewport01)
    {
        float h = VisibleHeight;
        return Center + new Vector2((viewport01.X - 0.5f) * h * Screen.Aspect, (viewport01.Y - 0.5f) * h);
    }

    /// <summary>Window pixels, origin top left, y down.</summary>
    public Vector2 WorldToScreen(Vector2 world)
    {
        Vector2 v = WorldToViewport(world);
        return new Vector2(v.X * Screen.Width, (1f - v.Y) * Screen.Height);
    }

    public Vector2 ScreenToWorld(Vector2 screen) =>
        ViewportToWorld(new Vector2(screen.X / Math.Max(1, Screen.Width), 1f - screen.Y / Math.Max(1, Screen.Height)));

    /// <summary>UI canvas pixels (1920 x 1080 reference, y down) of a world point.</summary>
    public Vector2 WorldToCanvas(Vector2 world) => Screen.WindowToCanvas(WorldToScreen(world));

    public Vector2 CanvasToWorld(Vector2 canvas) => ScreenToWorld(Screen.CanvasToWindow(canvas));

    /// <summary>Window pixels per world unit.</summary>
    public float PixelsPerUnit => Screen.Height / VisibleHeight;

    protected override void OnEnabled()
    {
        List<Camera> enabledCameras = World.Current.Drawables.Cameras;
        int at = enabledCameras.Count;
        while (at > 0 && enabledCameras[at - 1].GameObject.Id > GameObject.Id) at--;
        enabledCameras.Insert(at, this);
    }

    protected override void OnDisabled() => World.Current.Drawables.Cameras.Remove(this);
}
