using System.Collections;
using System.Numerics;
using Ragbrawl.Platform;

namespace Ragbrawl.Combat.Fighter;

/// <summary>
/// A simple chaser: it pushes the fighter's head toward a chosen head (by default the first
/// fighter's), alternating 1–3 s of wandering to a random point near it (or to the world origin)
/// with 4–7 s of chasing it, for as long as it exists.
/// </summary>
public sealed class CharacterAIController : Component
{
    /// <summary>What to chase; by default the child named "Head" of the first object tagged "Player".</summary>
    public Transform? target;

    public CharacterParts? charParts;
    public CharacterParams? charParams;

    /// <summary>The current wander point.</summary>
    public Vector3 movePos;

    /// <summary>Chase the target (true) or go to the wander point (false).</summary>
    public bool moveToTarget;

    /// <summary>Wander to the world origin instead of near the target.</summary>
    public bool goToCenter;

    protected override void OnCreated()
    {
        charParts = GetComponent<CharacterParts>();
        charParams = GetComponent<CharacterParams>();
        target ??= GameObject.FindWithTag("Player")?.Transform.Find("Head");
        if (GameObject.ActiveInHierarchy) StartSequence(RandomMove());
    }

    IEnumerator RandomMove()
    {
        while (true)
        {
            moveToTarget = false;
            if (goToCenter || target == null)
            {
                movePos = Vector3.Zero;
            }
            else
            {
                int a = GameRandom.Range(-15, 15);
                int b = GameRandom.Range(0, 15);
                movePos = target.Position + new Vector3(a, b, 0f);
            }
            yield return Wait.Seconds(GameRandom.Range(1f, 3f));
            moveToTarget = true;
            yield return Wait.Seconds(GameRandom.Range(4f, 7f));
        }
    }

    protected override void OnPhysicsStep()
    {
        if (charParts == null || charParams == null) return;
        Vector3 goal3 = moveToTarget && target != null ? target.Position : movePos;
        Vector2 toGoal = new Vector2(goal3.X, goal3.Y) - charParts.head.Position;
        if (toGoal.LengthSquared() == 0f) return;
        charParts.head.AddForce(Vector2.Normalize(toGoal) * charParams.movementSpeed);
    }
}
