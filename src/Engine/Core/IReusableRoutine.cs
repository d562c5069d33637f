namespace BubbleShaft.Engine.Core;

/// <summary>
/// A routine object that goes back to a pool once it has run out. Stopped before that (its script
/// was disabled or its object deactivated) it never runs out, so the scheduler hands it back.
/// </summary>
internal interface IReusableRoutine
{
    void Abandon();
}
