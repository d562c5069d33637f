using BubbleShaft.Engine.Core;
using BubbleShaft.Game.Profiles;

namespace BubbleShaft.Game.Texts;

/// <summary>The main menu's control that starts the tutorial over with the next run.</summary>
public sealed class OnManualInGame : Script
{
    public SaveManagerScr? SMS;

    public void OnPressButton()
    {
        if (SMS is null) return;
        SMS.save.ManualLevel = 0;
        SMS.SaveData();
    }
}
