using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Input;
using BubbleShaft.Engine.UI;

namespace BubbleShaft.Game.Run;

/// <summary>A key that clicks a button (Esc for the pause button on a desktop).</summary>
public sealed class KeyShortcut : Script
{
    public Key Key = Key.Escape;
    public Button? Target;

    /// <summary>Clicked instead of <see cref="Target"/> while it is shown (the back button of a panel opened over it).</summary>
    public Button? First;

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key)) return;
        if (First is not null && First.GameObject.ActiveInHierarchy && First.Interactable) First.Click();
        else Target?.Click();
    }
}
