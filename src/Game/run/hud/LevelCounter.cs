using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Texts;

namespace BubbleShaft.Game.Run;

/// <summary>The run's level counter on a label of the given kind; rewritten only when the level changes.</summary>
public abstract class LevelCounter<TLabel> : Script where TLabel : Label
{
    public TLabel? text;
    public int level = 1;
    public LanguageSystemInGame? LSIG;

    private readonly char[] _chars = new char[64];

    protected override void Start()
    {
        LSIG = GlobalGameObject.LSIGame;
        text = GetComponent<TLabel>();
        Show();
    }

    protected override void FixedUpdate()
    {
        if (level != GlobalVariables.Level) Show();
    }

    private void Show()
    {
        if (text is not null) HudCaption.Show(text, _chars, LSIG, HudCaption.LevelCaption, GlobalVariables.Level);
        level = GlobalVariables.Level;
    }
}
