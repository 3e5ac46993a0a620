/*
 * Each frame moves its object along X by the joystick's value, held within 5 units of its starting
 * point, and reports that value to the log and a Text. OnFirstActive looks up both once, so a
 * joystick created later is never picked up.
 */
using System.Globalization;
using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Desktop.WindowTest;

/// <summary>
/// The window test's fighter: it walks with the on-screen joystick, shows the stick's value and
/// logs it whenever it changes noticeably ("WindowTest joystick 0.85 0.00"), which the window test reads.
/// </summary>
internal sealed class WindowTestProbe : Component
{
    const float Speed = 3f;
    const float LogStep = 0.2f;

    Joystick? joystick;
    Text? readout;
    Vector2 logged;
    /// <summary>
    /// NaN equals nothing, so the first comparison differs and the readout is written on the first
    /// frame.
    /// </summary>
    Vector2 shown = new(float.NaN);
    float startX;

    protected override void OnFirstActive()
    {
        joystick = GameObject.FindObjectOfType<Joystick>();
        readout = FindReadout();
        startX = Transform.Position.X;
        Log.Info("WindowTest ready");
    }

    static Text? FindReadout()
    {
        var texts = new List<Text>();
        Runtime.FindComponents(texts);
        foreach (Text t in texts)
            if (t.GameObject.Name == "StickValue") return t;
        return null;
    }

    protected override void OnFrame()
    {
        if (joystick == null) return;
        Vector2 v = joystick.Value;
        Vector3 p = Transform.Position;
        float x = Math.Clamp(p.X + v.X * Speed * Time.DeltaTime, startX - 5f, startX + 5f);
        Transform.Position = new Vector3(x, p.Y, p.Z);

        // Compares with the last logged value, so slow drift adds up. After logging 0.05, a
        // release to 0 is a step of only 0.05, which the second test still logs.
        if (Vector2.Distance(v, logged) >= LogStep || (v == Vector2.Zero && logged != Vector2.Zero))
        {
            logged = v;
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"WindowTest joystick {v.X:0.00} {v.Y:0.00}"));
        }
        if (readout != null && v != shown)
        {
            shown = v;
            readout.Value = string.Create(CultureInfo.InvariantCulture, $"stick {v.X:0.00}, {v.Y:0.00}");
        }
    }
}
