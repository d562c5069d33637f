using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;

namespace BubbleShaft.Game.Scenes;

/// <summary>With the built-in player on, presses the menu's Play button after a short real-time pause.</summary>
public sealed class AutoStart : Script
{
    public Button? PlayButton;
    public float Delay = 1f;

    private float _waited;

    protected override void Update()
    {
        _waited += Time.UnscaledDeltaTime;
        if (_waited < Delay || PlayButton is null) return;
        _waited = float.NegativeInfinity;
        PlayButton.Click();
    }
}
