using System.Collections;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.NetMatch.Flow;

/// <summary>
/// The quick-match menu. Quick match joins a random open room of this version; when none answers
/// it prepares the options of a room of its own (the room service then opens it).
/// </summary>
public sealed class MPMainMenu : Component
{
    public const string gameVersion = "0.1";

    public static MPMainMenu? instance => RunInstance<MPMainMenu>.Current;
    public InputField? roomName;
    public Toggle? isOpen;
    public int maxPlayers = 4;

    /// <summary>The options a failed random join prepared, for the room service to open a room with.</summary>
    public RoomOptions? preparedRoom;

    /// <summary>The room service asks for a random room here, a frame after the menu asked.</summary>
    public event Action? RandomJoinRequested;

    public void QuickMatch() => StartSequence(IQuickMatch(ask: true));

    /// <summary>Joining a named room goes through the room list and the address field.</summary>
    public void JoinToContreteGame() { }

    public void OnConnectedToMaster() => QuickMatch();

    public void OnJoinedRoom() => Log.Info("Joined to room");

    public void OnRandomJoinFailed()
    {
        preparedRoom = new RoomOptions
        {
            IsVisible = true,
            IsOpen = true,
            MaxPlayers = 4,
            PublishUserId = true,
            LobbyProperties = ["game"],
        };
    }

    protected override void OnCreated()
    {
        RunInstance<MPMainMenu>.Set(this);
        // Opening the menu only waits: the player chooses quick match, host or join.
        StartSequence(IQuickMatch(ask: false));
    }

    protected override void OnDestroyed() => RunInstance<MPMainMenu>.Release(this);

    IEnumerator IQuickMatch(bool ask)
    {
        yield return null;
        if (ask) RandomJoinRequested?.Invoke();
    }
}
