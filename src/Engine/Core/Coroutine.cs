namespace BubbleShaft.Engine.Core;

/// <summary>Handle of a running routine; stopping a finished routine does nothing.</summary>
public readonly struct Coroutine
{
    internal Coroutine(RoutineScheduler.Entry entry, int generation)
    {
        Entry = entry;
        Generation = generation;
    }

    internal RoutineScheduler.Entry? Entry { get; }
    internal int Generation { get; }

    public bool IsRunning => Entry is not null && Entry.Generation == Generation && Entry.Routine is not null;
}
