namespace Ragbrawl.Platform;

/// <summary>The physics world as the frame loop sees it.</summary>
public interface IPhysicsSystem
{
    /// <summary>Advances the world by one fixed step.</summary>
    void Step(float step);

    /// <summary>Delivers the contact and overlap starts of the last step, outside the locked world.</summary>
    void DeliverCallbacks();

    /// <summary>Drops every body; called when the runtime resets.</summary>
    void Clear();
}

/// <summary>A system updated once per frame after the after-frame hooks (tweens, UI).</summary>
public interface IFrameSystem
{
    void Update(float scaledDelta, float unscaledDelta);

    void Clear();
}
