using BubbleShaft.Engine.Core;
using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Profiles;

/// <summary>Developer control: the free starting parachute becomes due at once.</summary>
public sealed class ChengeData : Script
{
    public SaveManagerScr? SMS;

    public void click()
    {
        string past = DateText.Format(Service<IClock>().Now.AddHours(-24));
        if (SMS is not null) SMS.save.dataForStartParashute = past;
        GlobalVariables.DataForStartParashute = past;
        SMS?.SaveData();
    }
}
