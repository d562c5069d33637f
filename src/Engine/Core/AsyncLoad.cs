namespace BubbleShaft.Engine.Core;

/// <summary>
/// An asynchronous scene load: progress runs from 0 to 0.9 while loading, then the new scene
/// replaces the old one at the end of a frame and the load is done.
/// </summary>
public sealed class AsyncLoad : IWaitCondition
{
    internal AsyncLoad(int sceneIndex) => SceneIndex = sceneIndex;

    public int SceneIndex { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    internal bool ReadyToActivate { get; set; }
    internal float Elapsed { get; set; }

    bool IWaitCondition.KeepWaiting => !IsDone;
}
