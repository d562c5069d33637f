namespace BubbleShaft.Bench;

/// <summary>
/// One benchmarked situation. It makes its subjects (usually our layer and a bare baseline of the
/// same work); each is set up, warmed up and measured on its own, in the order given.
/// </summary>
internal abstract class Scenario
{
    public abstract string Name { get; }
    public abstract string Description { get; }

    /// <summary>How many times the frames asked for this scenario measures, when its events are rarer than frames.</summary>
    public virtual int FrameFactor => 1;

    /// <summary>The subjects in measuring order; the baseline among them is the one the others are compared with.</summary>
    public abstract IReadOnlyList<BenchSubject> CreateSubjects();
}
