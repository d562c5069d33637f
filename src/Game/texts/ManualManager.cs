using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Texts;

/// <summary>The tutorial's first panel ("how to play"); its OK press moves the tutorial to level 1.</summary>
public sealed class ManualManager : Script
{
    public List<Label> textManual = new();

    protected override void OnEnable()
    {
        var world = TutorialLayout.VisibleWorld(MainCamera);
        Transform.LocalScale = new Vector3(world.X * 0.215f, world.Y * 0.1f, 1);
        var texts = GlobalGameObject.LSIGame;
        if (texts is null) return;
        var entries = texts.lng.UIInGameManualGame;
        for (int i = 0; i < textManual.Count; i++)
        {
            textManual[i].Text = i < entries.Length ? entries[i] : "";
            if (texts.fontDefoult is not null) textManual[i].Font = texts.fontDefoult;
        }
    }

    public void PressButtonOk()
    {
        var saver = GlobalGameObject.Save_In_Game_Manager;
        if (saver.IsPresent())
        {
            saver!.save.ManualLevel = 1;
            saver.SaveDataSave();
        }
        Destroy(GameObject);
    }
}
