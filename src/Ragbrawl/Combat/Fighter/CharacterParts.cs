using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;

namespace Ragbrawl.Combat.Fighter;

/// <summary>
/// The registry of a fighter's eleven segments and its rest pose. While pose restore is on, every
/// physics step eases the segments back toward the pose the template was built in.
/// </summary>
public sealed class CharacterParts : Component
{
    /// <summary>Each step closes this fraction of the gap per second of step length.</summary>
    const float RestoreRate = 5f;

    public RigidBody spineUpper = null!;
    public RigidBody spineLower = null!;
    public RigidBody head = null!;
    public RigidBody leftHandUpper = null!;
    public RigidBody leftHandLower = null!;
    public RigidBody rightHandUpper = null!;
    public RigidBody rightHandLower = null!;
    public RigidBody leftLegUpper = null!;
    public RigidBody leftLegLower = null!;
    public RigidBody rightLegUpper = null!;
    public RigidBody rightLegLower = null!;

    public List<Transform> transforms = new();
    public Vector3[] savePosData = [];
    public Vector3[] saveRotData = [];
    public bool isReset;

    /// <summary>Switches pose restore on.</summary>
    public void Reset() => isReset = true;

    /// <summary>Switches pose restore off.</summary>
    public void StopReset() => isReset = false;

    protected override void OnCreated()
    {
        transforms.Clear();
        RigidBody[] order =
        [
            spineUpper, spineLower, head,
            leftHandUpper, leftHandLower, rightHandUpper, rightHandLower,
            leftLegUpper, leftLegLower, rightLegUpper, rightLegLower,
        ];
        foreach (RigidBody body in order) transforms.Add(body.Transform);
        savePosData = new Vector3[transforms.Count];
        saveRotData = new Vector3[transforms.Count];
        for (int i = 0; i < transforms.Count; i++)
        {
            savePosData[i] = transforms[i].LocalPosition;
            saveRotData[i] = transforms[i].LocalEulerAngles;
        }
    }

    protected override void OnPhysicsStep()
    {
        if (!isReset) return;
        float f = Time.FixedDeltaTime * RestoreRate;
        for (int i = 0; i < transforms.Count; i++)
        {
            Transform t = transforms[i];
            t.LocalPosition = Vector3.Lerp(t.LocalPosition, savePosData[i], f);
            // Component by component and without wrapping, so a limb that turned a full circle unwinds.
            t.LocalEulerAngles = Vector3.Lerp(t.LocalEulerAngles, saveRotData[i], f);
        }
    }
}
