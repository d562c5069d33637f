namespace BubbleShaft.Engine.Physics;

/// <summary>Force: applied over the coming physics step; Impulse: an instant change of momentum.</summary>
public enum ForceMode { Force, Impulse }
