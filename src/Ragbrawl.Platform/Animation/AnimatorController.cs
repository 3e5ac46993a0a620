namespace Ragbrawl.Platform.Animation;

/// <summary>
/// The definition of a state machine: parameters with defaults, states and transitions. One
/// controller is shared by every animator that plays it; build it once, then treat it as read-only.
/// The first state added is the entry state.
/// </summary>
public sealed class AnimatorController(string name)
{
    readonly List<AnimatorState> states = new();
    readonly List<AnimatorTransition> transitions = new();
    readonly List<(string name, AnimatorParameterType type, float value)> parameters = new();
    readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> stateIndex = new(StringComparer.Ordinal);
    bool resolved;

    public string Name { get; } = name;

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public int ParameterCount => parameters.Count;

    public AnimatorController AddFloat(string parameter, float value = 0f) => AddParameter(parameter, AnimatorParameterType.Float, value);

    public AnimatorController AddBool(string parameter, bool value = false) => AddParameter(parameter, AnimatorParameterType.Bool, value ? 1f : 0f);

    public AnimatorController AddTrigger(string parameter) => AddParameter(parameter, AnimatorParameterType.Trigger, 0f);

    public AnimatorController AddState(AnimatorState state)
    {
        if (stateIndex.ContainsKey(state.Name)) throw new ArgumentException($"state \"{state.Name}\" exists already");
        stateIndex[state.Name] = states.Count;
        states.Add(state);
        resolved = false;
        return this;
    }

    public AnimatorController AddState(string state, AnimationClip clip, string? cycleOffsetParameter = null, float speed = 1f) =>
        AddState(new AnimatorState(state, clip) { CycleOffsetParameter = cycleOffsetParameter, Speed = speed });

    /// <summary>A transition out of one state; transitions are tried in the order they were added.</summary>
    public AnimatorController AddTransition(string from, string to, float duration, params AnimatorCondition[] conditions)
    {
        transitions.Add(new AnimatorTransition(from, to, duration, conditions));
        resolved = false;
        return this;
    }

    /// <summary>A transition out of any other state; these are tried before the state's own.</summary>
    public AnimatorController AddAnyTransition(string to, float duration, params AnimatorCondition[] conditions)
    {
        transitions.Add(new AnimatorTransition(null, to, duration, conditions));
        resolved = false;
        return this;
    }

    /// <summary>The index of a parameter, or -1.</summary>
    public int ParameterIndex(string parameter) => parameterIndex.TryGetValue(parameter, out int i) ? i : -1;

    /// <summary>The index of a state, or -1.</summary>
    public int StateIndex(string state) => stateIndex.TryGetValue(state, out int i) ? i : -1;

    public AnimatorParameterType ParameterType(int index) => parameters[index].type;

    internal float DefaultValue(int index) => parameters[index].value;

    /// <summary>Binds names to indexes once, so that evaluating the machine does no lookups.</summary>
    internal void Resolve()
    {
        if (resolved) return;
        if (states.Count == 0) throw new InvalidOperationException($"animator controller \"{Name}\" has no states");
        foreach (AnimatorTransition t in transitions)
        {
            t.fromIndex = t.From == null ? -1 : Require(stateIndex, t.From, "state");
            t.toIndex = Require(stateIndex, t.To, "state");
            t.parameterIndexes = new int[t.Conditions.Count];
            for (int i = 0; i < t.Conditions.Count; i++) t.parameterIndexes[i] = Require(parameterIndex, t.Conditions[i].Parameter, "parameter");
        }
        foreach (AnimatorState s in states)
            if (s.CycleOffsetParameter != null) Require(parameterIndex, s.CycleOffsetParameter, "parameter");
        resolved = true;
    }

    AnimatorController AddParameter(string parameter, AnimatorParameterType type, float value)
    {
        if (parameterIndex.ContainsKey(parameter)) throw new ArgumentException($"parameter \"{parameter}\" exists already");
        parameterIndex[parameter] = parameters.Count;
        parameters.Add((parameter, type, value));
        return this;
    }

    int Require(Dictionary<string, int> map, string key, string kind) =>
        map.TryGetValue(key, out int i) ? i : throw new InvalidOperationException($"animator controller \"{Name}\": no {kind} \"{key}\"");
}
