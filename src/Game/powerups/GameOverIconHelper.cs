using System.Collections;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Powerups;

/// <summary>Greys out a button of the run for good once the run is over, checking on real time so it works while paused.</summary>
public sealed class GameOverIconHelper : Script
{
    public GameOver? GameOverSct;
    public Button? ThisButton;
    public UIImage? ThisImage;

    private readonly WaitForSecondsRealtime _interval = new(0.2f);

    protected override void Start()
    {
        ThisButton = GetComponent<Button>();
        ThisImage = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<UIImage>() : null;
        StartCoroutine(Watch());
    }

    private IEnumerator Watch()
    {
        while (true)
        {
            yield return _interval;
            if (GameOverSct is null || ThisButton is null || !GameOverSct._GameOver || !ThisButton.Interactable) continue;
            ThisButton.Interactable = false;
            if (ThisImage is not null) ThisImage.Color = ColorRgba.Black;
        }
    }
}
