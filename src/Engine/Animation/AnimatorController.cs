namespace BubbleShaft.Engine.Animation;

/// <summary>States and the transitions between them, chosen by integer parameters.</summary>
public sealed class AnimatorController
{
    public readonly record struct Transition(string? From, string Parameter, int Value, string To);

    public AnimatorController(string defaultState) => DefaultState = defaultState;

    public string DefaultState { get; }
    public Dictionary<string, AnimationState> States { get; } = new();
    public List<Transition> Transitions { get; } = new();

    public AnimatorController Add(AnimationState state)
    {
        States[state.Name] = state;
        return this;
    }

    /// <summary>From any state (null) or a named one, go to <paramref name="to"/> when the parameter equals the value.</summary>
    public AnimatorController When(string parameter, int value, string to, string? from = null)
    {
        Transitions.Add(new Transition(from, parameter, value, to));
        return this;
    }
}
