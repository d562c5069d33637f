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

    /// <summary>How many frames the subject can run in all, when it replays something of limited length.</summary>
    public virtual int? FramesAvailable => null;

    /// <summary>Scene loads completed so far; a frame in which it grows is counted as a load frame.</summary>
    public virtual int SceneLoads => 0;

    /// <summary>A short note on the subject's state after the run (contacts, moving bodies).</summary>
    public virtual string Notes => "";

    public virtual void Dispose() { }
}
