using Ragbrawl.Platform;

namespace Ragbrawl.NetMatch.Flow;

/// <summary>Clears the entries under a board or grid object (the room fills them again).</summary>
public static class BoardRows
{
    public static void Clear(GameObject? board)
    {
        if (board == null) return;
        Transform t = board.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--) GameObject.Destroy(t.GetChild(i).GameObject);
    }
}
