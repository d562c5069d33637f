using BubbleShaft.Engine.Core;

namespace BubbleShaft.Engine.Rendering;

/// <summary>Something drawn in the world. Lower sorting orders draw first; within one order, farther z first.</summary>
public abstract class Renderer : Behaviour
{
    public int SortingOrder { get; set; }
    public Material Material { get; private set; } = new();

    /// <summary>Drawn only while enabled and on an active object.</summary>
    public bool Visible => Enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal override void OnAttachedToRuntime() => Runtime!.Renderers.Add(this);
    internal override void OnCopied() => Material = Material.Clone();
}
