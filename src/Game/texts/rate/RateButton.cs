/*
 * Carries the player's answer from a button to the profile list, the shared variables and the
 * save, then removes the prompt. Each handler calls Answer, which changes the list and lets
 * SaveData copy and store it, and then starts Close. OnEnable fills the button labels in the
 * current language.
 */
using System.Collections;
using BubbleShaft.Engine.Animation;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Platform;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Powerups;
using BubbleShaft.Game.Profiles;

namespace BubbleShaft.Game.Texts;

/// <summary>The rate prompt's three answers: rate now, remind me later, never ask again.</summary>
public sealed class RateButton : Script
{
    public GameObject? RateForm;
    public Label[] buttText = Array.Empty<Label>();
    public Animator? anim;

    /// <summary>The store page "rate now" opens (a setting of the scene).</summary>
    public string StorePage = StoreLink.Default.WebPage;

    private readonly WaitForSeconds _closeDelay = new(0.6f);

    protected override void OnEnable()
    {
        anim = GetComponent<Animator>();
        var texts = GlobalGameObject.LSIGame;
        if (texts is null) return;
        var entries = texts.lng.UIInGameRateMenu;
        for (int i = 0; i < buttText.Length; i++)
        {
            // Labels beyond the last text keep the text and font they already have.
            if (i >= entries.Length) break;
            buttText[i].Text = entries[i];
            if (texts.fontDefoult is not null) buttText[i].Font = texts.fontDefoult;
        }
    }

    public void RateButtonPress()
    {
        // The answer is stored before the page opens, so it counts even if the player does not
        // come back to the game.
        Answer(RateChoice.Rated);
        Log("Переход на страницу в плей маркете");
        Service<IUrlOpener>().Open(StorePage);
        StartCoroutine(Close());
    }

    public void RemindButton()
    {
        Answer(RateChoice.RemindLater, remindFromNow: true);
        StartCoroutine(Close());
    }

    public void DontAskButton()
    {
        Answer(RateChoice.Never);
        StartCoroutine(Close());
    }

    /// <summary>Puts the answer (and for "later" the moment of it) in the list and stores it.</summary>
    private void Answer(int choice, bool remindFromNow = false)
    {
        var saver = GlobalGameObject.Save_In_Game_Manager;
        if (saver is not null)
        {
            saver.profiles.ChoicePlayer = choice;
            // The reminder counts from this moment: after "later" at 10:00, a run started past
            // 10:00 the next day asks again. The other answers leave the date alone.
            if (remindFromNow) saver.profiles.dataForFirstStartGame = DateText.Format(Service<IClock>().Now);
        }
        SaveData();
    }

    private static void SaveData()
    {
        var saver = GlobalGameObject.Save_In_Game_Manager;
        if (saver is null) return;
        // UICommentController reads these shared copies when a run starts. Without the update, the
        // next run would still act on the old answer.
        GlobalVariables._ChoicePlayer = saver.profiles.ChoicePlayer;
        GlobalVariables._DataFirstPlay = saver.profiles.dataForFirstStartGame;
        saver.SaveDataProfiles();
    }

    private IEnumerator Close()
    {
        anim?.SetInteger(PanelState.Parameter, PanelState.Hide);
        RateForm?.SetActive(false);
        yield return _closeDelay;
        Destroy(GameObject);
    }
}
