using System.Numerics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Match;

/// <summary>
/// The fixed side-view camera of the play scene. It does not follow the fighters: while a match is
/// set up or has ended it eases back to the match view, and while the menu asks for it, toward the
/// menu's target. During a running match it stays where it is.
/// </summary>
public sealed class GameCamera : Component
{
    /// <summary>Share of the remaining distance covered per second of frame time.</summary>
    public const float EaseRate = 5f;

    /// <summary>The match view: the whole level fits the screen from here.</summary>
    public static readonly Vector3 MatchView = new(0f, 0f, -30f);

    /// <summary>The live camera of this run.</summary>
    public static GameCamera? instance => RunInstance<GameCamera>.Current;

    public Camera? cam;
    public Vector3 savePos;
    public Vector3 savePos2;
    public bool moveToPos;
    public Vector3 movePos;
    public Transform? playerHead;

    protected override void OnCreated()
    {
        cam ??= GetComponent<Camera>();
        savePos = Transform.Position;
        savePos2 = Transform.Position;
        RunInstance<GameCamera>.Set(this);
    }

    protected override void OnDestroyed()
    {
        RunInstance<GameCamera>.Release(this);
    }

    protected override void OnFrame()
    {
        GameController? match = GameController.instance;
        if (match != null && match.IsDestroyed) match = null;
        if ((playerHead == null || playerHead.GameObject.IsDestroyed) && SceneManager.ActiveSceneName != GameController.PlayScene)
            playerHead = match?.player?.GetComponent<CharacterParts>()?.head?.Transform;

        float factor = Math.Clamp(EaseRate * Time.FrameDeltaTime, 0f, 1f);
        if (moveToPos)
        {
            Transform.Position = Vector3.Lerp(Transform.Position, movePos, factor);
            return;
        }
        if (match == null) return;
        GameController.GameState state = match.currentState;
        if (state is GameController.GameState.EndLevel or GameController.GameState.LevelChanging or GameController.GameState.Starting)
            Transform.Position = Vector3.Lerp(Transform.Position, MatchView, factor);
    }
}
