using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Texts;

/// <summary>
/// The tutorial's first panel ("how to play"); its OK press moves the tutorial to level 1. The run
/// waits while the panel is read: the body would otherwise fall out of the shaft before a new
/// player has drawn anything. The built-in player needs no reading time and plays on at once.
/// </summary>
public sealed class ManualManager : Script
{
    public List<Label> textManual = new();

    private float _heldTimeScale;
    private bool _confirmed;
    private bool _unattended;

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

    // Held each frame rather than once: the game's time factor is applied on its own first frame,
    // and the pause toggle gives the time back when pressed under the panel.
    protected override void Start() => _unattended = Runtime!.FindComponent<AutoPlayer>() is not null;

    protected override void Update()
    {
        if (_confirmed || _unattended || Time.TimeScale == 0) return;
        _heldTimeScale = Time.TimeScale;
        Time.TimeScale = 0;
    }

    public void PressButtonOk()
    {
        if (_heldTimeScale > 0 && Time.TimeScale == 0) Time.TimeScale = _heldTimeScale;
        _confirmed = true;
        var saver = GlobalGameObject.Save_In_Game_Manager;
        if (saver.IsPresent())
        {
            saver!.save.ManualLevel = 1;
            saver.SaveDataSave();
        }
        Destroy(GameObject);
    }
}
