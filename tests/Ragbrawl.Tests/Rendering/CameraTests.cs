/*
 * Checks how a camera's position turns into a visible area, how points convert between world,
 * viewport, screen and canvas, and which camera counts as the main one. Each test gets its own
 * headless host, and MakeCamera attaches a camera to a new object at the given position.
 */
using System.Numerics;

using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    static Camera MakeCamera(Vector3 position)
    {
        var go = new GameObject("camera");
        go.Transform.Position = position;
        return go.AddComponent(new Camera());
    }

    /// <summary>
    /// The height is 2 x |z| x tan(30°), about 1.1547 x |z|: 30 units away gives 34.641. The sign
    /// of z does not matter, as the row for 15 shows.
    /// </summary>
    [Theory]
    [InlineData(-30f, 34.641f)]
    [InlineData(-10f, 11.547f)]
    [InlineData(15f, 17.321f)]
    public void The_distance_sets_the_visible_height_like_a_sixty_degree_lens(float z, float height)
    {
        Assert.Equal(height, MakeCamera(new Vector3(0f, 0f, z)).VisibleHeight, 3);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1000, 1000)]
    [InlineData(720, 1280)]
    public void World_viewport_screen_and_canvas_points_map_back_and_forth(int width, int height)
    {
        Screen.SetSize(width, height);
        Camera camera = MakeCamera(new Vector3(3f, -2f, -30f));
        var world = new Vector2(7.5f, 4.25f);

        Assert.Equal(new Vector2(0.5f, 0.5f), camera.WorldToViewport(new Vector2(3f, -2f)));
        Vector2 viewport = camera.WorldToViewport(world);
        // The point lies 4.5 right of and 6.25 above the camera at (3, -2). Dividing by the
        // visible width and height gives its offset from the viewport's middle, 0.5; the width is
        // the height times the window's aspect ratio.
        Assert.Equal(0.5f + 6.25f / camera.VisibleHeight, viewport.Y, 4);
        Assert.Equal(0.5f + 4.5f / (camera.VisibleHeight * width / height), viewport.X, 4);
        AssertClose(world, camera.ViewportToWorld(viewport));
        AssertClose(world, camera.ScreenToWorld(camera.WorldToScreen(world)));
        AssertClose(world, camera.CanvasToWorld(camera.WorldToCanvas(world)));
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one()
    {
        Camera first = MakeCamera(Vector3.Zero);
        Camera second = MakeCamera(Vector3.Zero);
        Assert.Same(first, Camera.Main);
        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        first.Enabled = true;
        Assert.Same(first, Camera.Main);
        // Creation order decides again after first is re-enabled, so only its destruction,
        // followed by a frame, hands the role to second.
        GameObject.Destroy(first.GameObject);
        host.Frame();
        Assert.Same(second, Camera.Main);
    }

    static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
