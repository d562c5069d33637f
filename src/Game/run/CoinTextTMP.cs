/*
 * Polls the controller's coin count on each fixed step and keeps the last shown number in its own
 * field, so the caption is formatted again only after a difference.
 */
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Texts;

namespace BubbleShaft.Game.Run;

/// <summary>The run's coin counter on a rich-text label; rewritten only when the count changes.</summary>
public sealed class CoinTextTMP : Script
{
    public Control? control;
    public RichLabel? text;
    public int coin;
    public LanguageSystemInGame? LSIG;

    /// <summary>
    /// Control registers itself in Awake, so the reference is ready here; the first caption shows
    /// the field's initial count.
    /// </summary>
    protected override void Start()
    {
        control = GlobalGameObject._Control;
        text = GetComponent<RichLabel>();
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
        if (text is not null) text.Text = HudCaption.Format(LSIG, HudCaption.CoinCaption, coin);
    }
}
