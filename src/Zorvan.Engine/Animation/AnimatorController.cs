/*
 * Describes what an Animator plays: named states, typed parameters and the transitions between
 * states. Setup code adds a parameter before any condition that uses it, because a condition is
 * resolved to the parameter's index at once and throws on a wrong name or type. Playback state is
 * not kept here: each Animator copies the default values into an array of its own and tests
 * conditions against it by index, so animators can share one controller without sharing values.
 */
namespace Zorvan.Engine.Animation;

public enum AnimatorParameterType
{
    Trigger,
    Bool,
    Int,
    Float,
}

/// <summary>
/// The index is the position in parameterTable and also in each Animator's value array. Values of
/// every type are held as float, a bool or trigger as 0 or 1.
/// </summary>
public sealed record AnimatorParameter(string name, AnimatorParameterType type, float defaultValue, int index);

/// <summary>
/// The states, parameters and transitions an <see cref="Animator"/> plays. An asset: many animators share one.
/// The first state added is the default state, entered whenever the animator is enabled.
/// </summary>
public sealed class AnimatorController(string name = "Controller")
{
    private readonly Dictionary<string, AnimatorState> states = [];
    private readonly Dictionary<string, AnimatorParameter> parameters = [];
    private readonly List<AnimatorParameter> parameterList = [];
    private readonly List<AnimatorTransition> anyState = [];

    public string name { get; } = name;

    /// <summary>
    /// Set by the first AddState unless assigned before; while it is null, an Animator taking up
    /// this controller enters no state.
    /// </summary>
    public AnimatorState? defaultState { get; set; }

    /// <summary>
    /// An Animator sizes its value array from this table when it takes up the controller, so add
    /// all parameters before that; the index of a later one would lie past the array's end.
    /// </summary>
    public IReadOnlyList<AnimatorParameter> parameterTable => parameterList;

    /// <summary>Transitions checked from every state, before the current state's own.</summary>
    public IReadOnlyList<AnimatorTransition> anyStateTransitions => anyState;

    public AnimatorState AddState(string stateName, AnimationClip? clip, float speed = 1f)
    {
        if (states.ContainsKey(stateName))
            throw new ArgumentException($"State '{stateName}' already exists in '{name}'.", nameof(stateName));
        var state = new AnimatorState(this, stateName, clip, speed);
        states.Add(stateName, state);
        defaultState ??= state;
        return state;
    }

    public AnimatorState? FindState(string stateName) => states.GetValueOrDefault(stateName);

    public AnimatorController AddTrigger(string parameter) => AddParameter(parameter, AnimatorParameterType.Trigger, 0f);

    public AnimatorController AddBool(string parameter, bool defaultValue = false) => AddParameter(parameter, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorController AddInt(string parameter, int defaultValue = 0) => AddParameter(parameter, AnimatorParameterType.Int, defaultValue);

    public AnimatorController AddFloat(string parameter, float defaultValue = 0f) => AddParameter(parameter, AnimatorParameterType.Float, defaultValue);

    public AnimatorParameter? FindParameter(string parameter) => parameters.GetValueOrDefault(parameter);

    /// <summary>A transition from any state to <paramref name="to"/> (never from <paramref name="to"/> to itself).</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        // Nothing here stops a transition into the current state; Animator skips it by comparing
        // the destination with the state playing.
        var t = new AnimatorTransition(this, to);
        anyState.Add(t);
        return t;
    }

    private AnimatorController AddParameter(string parameter, AnimatorParameterType type, float defaultValue)
    {
        if (parameters.ContainsKey(parameter))
            throw new ArgumentException($"Parameter '{parameter}' already exists in '{name}'.", nameof(parameter));
        // The count before the add is the new index, so the third parameter gets 2. Entries are
        // never removed or reordered, which keeps the indexes stored in conditions valid.
        var p = new AnimatorParameter(parameter, type, defaultValue, parameterList.Count);
        parameters.Add(parameter, p);
        parameterList.Add(p);
        return this;
    }

    /// <summary>
    /// Throws while the controller is being set up, whereas Animator only logs a warning when a
    /// parameter is set or read under a wrong name or type.
    /// </summary>
    internal AnimatorParameter Require(string parameter, AnimatorParameterType type)
    {
        if (!parameters.TryGetValue(parameter, out var p))
            throw new ArgumentException($"Controller '{name}' has no parameter '{parameter}'; add it before using it in a transition.", nameof(parameter));
        if (p.type != type)
            throw new ArgumentException($"Parameter '{parameter}' of '{name}' is a {p.type}, not a {type}.", nameof(parameter));
        return p;
    }
}

public sealed class AnimatorState
{
    private readonly AnimatorController owner;
    private readonly List<AnimatorTransition> transitionList = [];

    internal AnimatorState(AnimatorController owner, string name, AnimationClip? clip, float speed)
    {
        this.owner = owner;
        this.name = name;
        this.clip = clip;
        this.speed = speed;
    }

    public string name { get; }

    public AnimationClip? clip { get; }

    public float speed { get; }

    /// <summary>
    /// Without a clip the length is 0, which Animator treats as normalised time 1, so an exit time
    /// of up to 1 has passed at once.
    /// </summary>
    public float length => clip?.length ?? 0f;

    public bool loop => clip?.loop ?? false;

    /// <summary>
    /// Tried in the order added, and the first that can be taken wins, so the order is the
    /// priority.
    /// </summary>
    public IReadOnlyList<AnimatorTransition> transitions => transitionList;

    public AnimatorTransition AddTransition(AnimatorState to)
    {
        var t = new AnimatorTransition(owner, to);
        transitionList.Add(t);
        return t;
    }

    public override string ToString() => name;
}

public enum AnimatorCompare
{
    Equals,
    NotEqual,
    Greater,
    Less,
}

/// <summary>
/// The parameter's value stands on the left of the comparison: Greater with threshold 3 holds at 4,
/// not at 3.
/// </summary>
public readonly record struct AnimatorCondition(int parameter, AnimatorParameterType type, AnimatorCompare mode, float threshold);

/// <summary>Leaves a state for <see cref="destination"/> when every condition holds (and the exit time has passed, if set).</summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController owner;
    private readonly List<AnimatorCondition> conditionList = [];

    internal AnimatorTransition(AnimatorController owner, AnimatorState destination)
    {
        this.owner = owner;
        this.destination = destination;
    }

    public AnimatorState destination { get; }

    /// <summary>
    /// With no conditions, the transition fires on its exit time alone, or never if it has none.
    /// </summary>
    public IReadOnlyList<AnimatorCondition> conditions => conditionList;

    public bool hasExitTime { get; private set; }

    /// <summary>Normalised time of the source state after which the transition may fire.</summary>
    public float exitTime { get; private set; }

    /// <summary>
    /// A raised trigger is stored as 1. Animator puts it back to 0 only when a transition that
    /// tests it is taken, so it stays raised until then or until ResetTrigger.
    /// </summary>
    public AnimatorTransition OnTrigger(string trigger) =>
        Add(owner.Require(trigger, AnimatorParameterType.Trigger), AnimatorCompare.Equals, 1f);

    public AnimatorTransition WhenBool(string parameter, bool value) =>
        Add(owner.Require(parameter, AnimatorParameterType.Bool), AnimatorCompare.Equals, value ? 1f : 0f);

    public AnimatorTransition WhenInt(string parameter, AnimatorCompare mode, int value) =>
        Add(owner.Require(parameter, AnimatorParameterType.Int), mode, value);

    public AnimatorTransition WhenFloat(string parameter, AnimatorCompare mode, float value) =>
        Add(owner.Require(parameter, AnimatorParameterType.Float), mode, value);

    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        hasExitTime = true;
        // Counted from entry into the state, across laps: on a looping clip 2.5 is halfway through
        // the third lap. Without looping, normalised time stops at 1, so a larger value is never
        // reached.
        exitTime = Math.Max(0f, normalizedTime);
        return this;
    }

    private AnimatorTransition Add(AnimatorParameter p, AnimatorCompare mode, float threshold)
    {
        conditionList.Add(new AnimatorCondition(p.index, p.type, mode, threshold));
        return this;
    }
}
