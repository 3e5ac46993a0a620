namespace Ragbrawl.Platform;

/// <summary>
/// The one live <typeparamref name="T"/> of the current run (a scene's controller, its camera, an
/// open panel): set when it is created, let go when it is destroyed. It lives in the run's world,
/// so a new run starts with none.
/// </summary>
public sealed class RunInstance<T> where T : class
{
    T? live;

    static RunInstance<T> Slot => World.Current.Get<RunInstance<T>>();

    /// <summary>The live one of this run, or none.</summary>
    public static T? Current => Slot.live;

    /// <summary>Makes <paramref name="value"/> the live one of this run.</summary>
    public static void Set(T? value) => Slot.live = value;

    /// <summary>Lets go of the live one if it is still <paramref name="value"/>: a newer one may have taken its place.</summary>
    public static void Release(T value)
    {
        RunInstance<T> slot = Slot;
        if (slot.live == value) slot.live = null;
    }
}
