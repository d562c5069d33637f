using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;

namespace BubbleShaft.Game.Scenes;

/// <summary>Scrolls a list back to its start whenever its panel opens.</summary>
public sealed class ContentZeroPosition : Script
{
    public UIRect? rectTrans;

    protected override void OnEnable()
    {
        if (rectTrans is not null) rectTrans.AnchoredPosition = System.Numerics.Vector2.Zero;
    }
}
