using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Texts;

namespace BubbleShaft.Game.Run;

/// <summary>The run's coin counter on a label of the given kind; rewritten only when the count changes.</summary>
public abstract class CoinCounter<TLabel> : Script where TLabel : Label
{
    public Control? control;
    public TLabel? text;
    public int coin;
    public LanguageSystemInGame? LSIG;

    private readonly char[] _chars = new char[64];

    /// <summary>Where the variant finds the controller whose count it shows.</summary>
    protected abstract Control? FindControl();

    protected override void Start()
    {
        control = FindControl();
        text = GetComponent<TLabel>();
        LSIG = GlobalGameObject.LSIGame;
        Show();
    }

    protected override void FixedUpdate()
    {
        if (control is null || coin == control.Coin) return;
        coin = control.Coin;
        Show();
    }

    private void Show()
    {
        if (text is not null) HudCaption.Show(text, _chars, LSIG, HudCaption.CoinCaption, coin);
    }
}
