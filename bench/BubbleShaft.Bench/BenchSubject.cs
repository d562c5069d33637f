namespace BubbleShaft.Bench;

/// <summary>Something stepped frame by frame and measured: our layer or a baseline without it.</summary>
internal abstract class BenchSubject : IDisposable
{
    public abstract string Label { get; }

    /// <summary>The reference that the other subjects of the scenario are compared against.</summary>
    public virtual bool IsBaseline => false;

    public abstract void Setup();

    /// <summary>One frame of 1/60 s.</summary>
    public abstract void Frame();

    /// <summary>Physics steps taken so far.</summary>
    public abstract int PhysicsSteps { get; }

    /// <summary>A short note on the subject's state after the run (contacts, moving bodies).</summary>
    public virtual string Notes => "";

    public virtual void Dispose() { }
}
