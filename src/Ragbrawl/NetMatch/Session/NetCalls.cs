namespace Ragbrawl.NetMatch.Session;

/// <summary>The message ids of the room's remote calls (reliable and ordered) and of its pose streams.</summary>
public static class NetCalls
{
    public const ushort SendTime = 1;
    public const ushort StartingGame = 2;
    public const ushort StartGame = 3;
    public const ushort MakeGame = 4;
    public const ushort EndLevel = 5;
    public const ushort LoadNextLevel = 6;
    public const ushort WeaponSelected = 7;
    public const ushort Jump = 8;
    public const ushort Death = 9;
    public const ushort Reset = 10;
    public const ushort SetNickname = 11;
    public const ushort SyncMasks = 12;
    public const ushort SpawnHitEffect = 13;
    public const ushort Destroy = 14;

    /// <summary>The host spawned a bullet: its id, muzzle, velocity and angle, for the guests to fly one too.</summary>
    public const ushort Shot = 15;

    /// <summary>A guest built the match scene and waits for the start.</summary>
    public const ushort Loaded = 20;

    /// <summary>The results were shown: back to the lobby for the next level.</summary>
    public const ushort BackToLobby = 21;

    /// <summary>Pose stream of a guest's steering (its axes); fighters' streams use the fighter's id.</summary>
    public const ushort InputStream = 0;

    /// <summary>Whether a guest may send this call (everything else only the host says).</summary>
    public static bool GuestMaySend(ushort id) => id is Jump or Loaded;
}
