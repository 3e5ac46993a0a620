using System.Numerics;
using Ragbrawl.Combat.Weapons;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.Rendering.SpriteFracture;

namespace Ragbrawl.NetMatch.Weapons;

/// <summary>
/// A networked bullet. What it hits is the room's to decide; the room's calls show the hit
/// (<see cref="RPCSpawnHitEffect"/>) or the sparks on the scenery (<see cref="RPCDestroy"/>), and end it.
/// </summary>
public sealed class MPBullet : Component
{
    const float SweepHeight = 60f;

    readonly List<Collider> swept = new();

    public int damagedLayers;
    public bool explode;
    public bool isUsed;
    public int idOwner;
    public Vector3 test;

    /// <summary>The bullet touched something; the room decides what came of it.</summary>
    public Action<MPBullet, Contact>? touched;

    public void RPCSpawnHitEffect(Vector2 pos, int viewID)
    {
        GameObject? puff = ObjectPool.Take(Bullet.HitEffect);
        if (puff != null)
        {
            puff.Transform.Position = new Vector3(pos, 0f);
            puff.Transform.EulerAngles = new Vector3(-test.Z, 90f, 0f);
            float z = test.Z * WeaponEffects.DegToRad;
            WeaponEffects.Aim(puff, new Vector2(MathF.Cos(z), MathF.Sin(z)));
        }
        End();
    }

    public void RPCDestroy(Vector2 pos, Vector2 norm)
    {
        GameObject? sparks = ObjectPool.Take(Bullet.SparksEffect);
        if (sparks != null)
        {
            sparks.Transform.Position = new Vector3(pos, 0f);
            WeaponEffects.Aim(sparks, pos.LengthSquared() > 1e-8f ? -Vector2.Normalize(pos) : Vector2.Zero);
        }
        // Whatever breakable lies straight above the point is cut and broken.
        // The cast is swept as overlapping circles, one unit apart, up past the top of any level.
        for (float y = 0f; y <= SweepHeight; y += 1f)
        {
            swept.Clear();
            Physics2D.OverlapCircle(pos + new Vector2(0f, y), 1f, swept);
            for (int i = 0; i < swept.Count; i++)
            {
                Breakable? breakable = swept[i].IsDestroyed ? null : swept[i].GameObject.GetComponent<Breakable>();
                if (breakable == null) continue;
                breakable.Cut();
                breakable.Break();
            }
        }
        End();
    }

    protected override void OnFrame() => test = Transform.EulerAngles;

    /// <summary>A fresh bullet from the pool: not spent, no room hook yet.</summary>
    protected override void OnEnabled()
    {
        isUsed = false;
        touched = null;
    }

    /// <summary>The bullet is done: back to the pool it came from (a bullet made outside the pool is destroyed).</summary>
    void End()
    {
        if (GameObject.GetComponent<PooledInstance>() != null) ObjectPool.Return(GameObject);
        else GameObject.Destroy(GameObject);
    }

    protected override void OnContactStart(Contact contact)
    {
        if (isUsed) return;
        touched?.Invoke(this, contact);
    }
}
