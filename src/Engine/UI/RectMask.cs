using BubbleShaft.Engine.Core;

namespace BubbleShaft.Engine.UI;

/// <summary>
/// Clips the object's children to its rectangle: outside it they are neither drawn nor hit by the
/// pointer. Scroll views put one on their viewport.
/// </summary>
public sealed class RectMask : Behaviour
{
}
