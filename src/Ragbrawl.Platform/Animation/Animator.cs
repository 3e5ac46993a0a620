using System.Numerics;

namespace Ragbrawl.Platform.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on this object's local position. Game code writes
/// named float, bool and trigger parameters; each update the first transition whose conditions hold
/// moves to its state (blending from the current pose), then the state's clip advances and the
/// object's local position is set from it. Updates run every frame, or every physics step when
/// <see cref="AnimatePhysics"/> is set (for targets that physics reads).
/// </summary>
public sealed class Animator : Component
{
    AnimatorController? controller;
    float[] values = [];
    HashSet<string>? reportedMissing;
    int current = -1;
    float stateTime;
    Vector2 pose;
    Vector2 blendFrom;
    float blendTime;
    float blendDuration;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            Rebind();
        }
    }

    public bool AnimatePhysics { get; set; }

    /// <summary>Multiplies the playback of every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The name of the state playing, or "" without a controller.</summary>
    public string CurrentStateName => controller != null && current >= 0 ? controller.States[current].Name : "";

    /// <summary>Seconds spent in the current state, scaled by the speeds.</summary>
    public float StateTime => stateTime;

    /// <summary>True while the pose blends from the previous state.</summary>
    public bool InTransition => blendDuration > 0f && blendTime < blendDuration;

    public void SetFloat(string name, float value) => Set(name, value);

    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f);

    public void SetTrigger(string name) => Set(name, 1f);

    public void ResetTrigger(string name) => Set(name, 0f);

    public float GetFloat(string name) => Index(name) is int i and >= 0 ? values[i] : 0f;

    public bool GetBool(string name) => Index(name) is int i and >= 0 && values[i] != 0f;

    public bool HasParameter(string name) => controller != null && controller.ParameterIndex(name) >= 0;

    /// <summary>Jumps to a state at once, without blending.</summary>
    public void Play(string state)
    {
        if (controller == null) return;
        int index = controller.StateIndex(state);
        if (index < 0) { Log.Warn($"{GameObject.Name}: animator has no state \"{state}\""); return; }
        Enter(index, 0f);
    }

    /// <summary>Advances the machine by the given seconds and writes the pose.</summary>
    public void Advance(float seconds)
    {
        if (controller == null || current < 0) return;
        TryTransition();
        AnimatorState state = controller.States[current];
        stateTime += seconds * Speed * state.Speed;
        float time = stateTime;
        if (state.CycleOffsetParameter != null)
            time += values[controller.ParameterIndex(state.CycleOffsetParameter)] * state.Clip.Length;
        pose = state.Clip.Evaluate(time);
        if (blendDuration > 0f)
        {
            blendTime += seconds;
            if (blendTime < blendDuration) pose = Vector2.Lerp(blendFrom, pose, blendTime / blendDuration);
            else blendDuration = 0f;
        }
        Vector3 local = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(pose, local.Z);
    }

    protected override void OnCreated()
    {
        if (controller != null && current < 0) Rebind();
    }

    protected override void OnFrame()
    {
        if (!AnimatePhysics) Advance(Time.FrameDeltaTime);
    }

    protected override void OnPhysicsStep()
    {
        if (AnimatePhysics) Advance(Time.FixedDeltaTime);
    }

    void Rebind()
    {
        current = -1;
        if (controller == null) { values = []; return; }
        controller.Resolve();
        values = new float[controller.ParameterCount];
        for (int i = 0; i < values.Length; i++) values[i] = controller.DefaultValue(i);
        pose = GameObject != null ? new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y) : Vector2.Zero;
        Enter(0, 0f);
    }

    void Enter(int state, float blend)
    {
        blendFrom = pose;
        blendTime = 0f;
        blendDuration = blend;
        current = state;
        stateTime = 0f;
    }

    void TryTransition()
    {
        IReadOnlyList<AnimatorTransition> list = controller!.Transitions;
        // Transitions out of any state come first, as they usually are interruptions.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < list.Count; i++)
            {
                AnimatorTransition t = list[i];
                bool fromAny = t.fromIndex < 0;
                if (pass == 0 ? !fromAny : fromAny) continue;
                if (fromAny ? t.toIndex == current : t.fromIndex != current) continue;
                if (!Holds(t)) continue;
                Consume(t);
                Enter(t.toIndex, t.Duration);
                return;
            }
        }
    }

    bool Holds(AnimatorTransition t)
    {
        for (int i = 0; i < t.parameterIndexes.Length; i++)
        {
            AnimatorCondition c = t.Conditions[i];
            float v = values[t.parameterIndexes[i]];
            bool ok = c.Mode switch
            {
                ConditionMode.If => v != 0f,
                ConditionMode.IfNot => v == 0f,
                ConditionMode.Greater => v > c.Threshold,
                ConditionMode.Less => v < c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    void Consume(AnimatorTransition t)
    {
        for (int i = 0; i < t.parameterIndexes.Length; i++)
        {
            int p = t.parameterIndexes[i];
            if (controller!.ParameterType(p) == AnimatorParameterType.Trigger) values[p] = 0f;
        }
    }

    void Set(string name, float value)
    {
        int i = Index(name);
        if (i >= 0) values[i] = value;
    }

    int Index(string name)
    {
        if (controller == null) return -1;
        int i = controller.ParameterIndex(name);
        if (i >= 0) return i;
        // Report a missing parameter once, not every step.
        if ((reportedMissing ??= new HashSet<string>(StringComparer.Ordinal)).Add(name))
            Log.Warn($"{GameObject.Name}: animator \"{controller.Name}\" has no parameter \"{name}\"");
        return -1;
    }
}
