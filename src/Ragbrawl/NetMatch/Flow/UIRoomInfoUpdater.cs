using Ragbrawl.Platform;

namespace Ragbrawl.NetMatch.Flow;

/// <summary>The room list: every five seconds its entries are cleared and the room service lists the open rooms again.</summary>
public sealed class UIRoomInfoUpdater : Component
{
    public const float RefreshSeconds = 5f;

    public GameObject? roomGrid;
    public GameObject? exampleRoom;
    public float timerUpdate;

    /// <summary>The list was cleared: the room service fills it again from <see cref="exampleRoom"/>.</summary>
    public event Action<UIRoomInfoUpdater>? Cleared;

    public void UpdateRoomList() { }

    protected override void OnFrame()
    {
        timerUpdate += Time.FrameDeltaTime;
        if (timerUpdate <= RefreshSeconds) return;
        BoardRows.Clear(roomGrid);
        timerUpdate = 0f;
        Cleared?.Invoke(this);
    }
}
