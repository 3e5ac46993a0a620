using Ragbrawl.Platform;

namespace Ragbrawl.Foundation.Saving;

/// <summary>
/// Reads a saved index (a skin, a wardrobe piece, a level) into the range of what exists now. A value
/// outside it (an older catalogue, a damaged store) is clamped to the nearest valid index with one
/// log line; the saved value itself is left as it is.
/// </summary>
public static class SavedIndex
{
    /// <summary>The saved index held in [0, count - 1]; 0 when there is nothing to choose from.</summary>
    public static int Read(IntKey key, int count)
    {
        int saved = key.Get();
        if (count <= 0) return 0;
        if (saved >= 0 && saved < count) return saved;
        int clamped = Math.Clamp(saved, 0, count - 1);
        Log.Warn($"saved index \"{key.Name}\" = {saved} is outside 0..{count - 1}; using {clamped}");
        return clamped;
    }
}
