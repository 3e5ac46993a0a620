using System.Numerics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;

namespace Ragbrawl.NetMatch.Fighter;

/// <summary>
/// Switches a networked fighter between play and a frozen state in which its root glides to
/// <see cref="movePosition"/>. A fighter made in the lobby plays at once; one made in a match
/// waits frozen for the start.
/// </summary>
public sealed class MPPhysicsController : Component
{
    public const string LobbyScene = "MPLobby";
    const float GlideRate = 5f;

    public List<RigidBody> rbs = new();
    public List<Collider> cols = new();
    public bool isBot;
    public Vector3 movePosition = Vector3.Zero;
    public bool autoDisablePhysics;
    public bool physicsState = true;

    /// <summary>Drawn from the host's pose stream: its bodies never simulate here.</summary>
    public bool puppet;

    /// <summary>The room id of the fighter, for the log line of a freeze.</summary>
    public int networkId;

    public void PlayersState(bool active)
    {
        if (active)
        {
            EnablePhysics();
            GetComponent<CharacterParts>()?.StopReset();
            return;
        }
        DisablePhysics();
        Log.Info("Player ID " + networkId);
    }

    public void DisablePhysics()
    {
        Log.Info("DisablePhysics");
        SetController(false);
        foreach (RigidBody rb in rbs)
        {
            rb.Simulated = false;
            rb.Velocity = Vector2.Zero;
        }
        foreach (Collider col in cols) col.Enabled = false;
        physicsState = false;
    }

    public void EnablePhysics()
    {
        if (puppet)
        {
            physicsState = true;
            return;
        }
        SetController(true);
        foreach (RigidBody rb in rbs) rb.Simulated = true;
        foreach (Collider col in cols) col.Enabled = true;
        physicsState = true;
    }

    protected override void OnCreated()
    {
        rbs.Clear();
        cols.Clear();
        GameObject.GetComponentsInChildren(rbs);
        GameObject.GetComponentsInChildren(cols);
    }

    protected override void OnFirstActive() => PlayersState(SceneManager.ActiveSceneName == LobbyScene);

    protected override void OnFrame()
    {
        if (!physicsState)
            Transform.Position = Vector3.Lerp(Transform.Position, movePosition, Math.Clamp(Time.FrameDeltaTime * GlideRate, 0f, 1f));
    }

    void SetController(bool on)
    {
        MPCharacterController? controller = GetComponent<MPCharacterController>();
        if (controller != null) controller.Enabled = on;
    }
}
