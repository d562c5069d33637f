/*
 * Moves the panel by writing its rect's anchored position, which also serves as the open state;
 * both moves fetch the rect themselves if Start has not done so yet.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;

namespace BubbleShaft.Game.Profiles;

/// <summary>Slides the debug view in (local position 0, 0) and out (0, 1100, above the screen).</summary>
public sealed class DebugScroll : Script
{
    public UIRect? RT;

    protected override void Start() => RT = GetComponent<UIRect>();

    /// <summary>
    /// Exact comparison is enough because OpenDebuger writes exactly zero.
    /// </summary>
    public bool IsOpen => RT is not null && RT.AnchoredPosition == Vector2.Zero;

    public void OpenDebuger()
    {
        RT ??= GetComponent<UIRect>();
        if (RT is not null) RT.AnchoredPosition = Vector2.Zero;
    }

    public void CloseDebuger()
    {
        RT ??= GetComponent<UIRect>();
        if (RT is not null) RT.AnchoredPosition = new Vector2(0, 1100);
    }
}
