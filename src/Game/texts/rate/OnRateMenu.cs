using BubbleShaft.Engine.Core;
using BubbleShaft.Game.Profiles;

namespace BubbleShaft.Game.Texts;

/// <summary>
/// The main menu's "ask for a rating again" control: clears the stored answer. The shared state
/// keeps the old answer until the menu starts again, so a run started right away is not asked.
/// </summary>
public sealed class OnRateMenu : Script
{
    public SaveManagerScr? SMS;

    public void OnRate()
    {
        if (SMS is null) return;
        SMS.profiles.ChoicePlayer = RateChoice.None;
        SMS.SaveProfData();
    }
}
