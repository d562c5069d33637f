using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Input;
using BubbleShaft.Engine.UI;

namespace BubbleShaft.Game.Run;

/// <summary>A key that clicks a button (Esc for the pause button on a desktop).</summary>
public sealed class KeyShortcut : Script
{
    public Key Key = Key.Escape;
    public Button? Target;

    protected override void Update()
    {
        if (Target is not null && Input.GetKeyDown(Key)) Target.Click();
    }
}
