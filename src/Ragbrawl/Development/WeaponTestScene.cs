/*
 * Registers a scene builder under Name, so the camera and arena are created only when SceneManager
 * runs Build.
 */
using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Development;

/// <summary>"WeaponTest": the firefight arena with four computer fighters, seen whole.</summary>
public static class WeaponTestScene
{
    public const string Name = "WeaponTest";

    public static void Register() => SceneManager.Register(Name, Build);

    static void Build()
    {
        var cameraObject = new GameObject("Main Camera");
        // Height 9 is close to the middle between the floor at 0 and the ceiling's underside at
        // 19.
        cameraObject.Transform.Position = new Vector3(0f, 9f, -19f);
        cameraObject.AddComponent(new Camera { Background = Color.FromHex("#16213e"), BackgroundBottom = Color.FromHex("#4a6fa5") });
        WeaponArena.Build();
    }
}
