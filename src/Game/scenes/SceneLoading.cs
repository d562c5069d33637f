/*
 * Starts an asynchronous load of `SceneID` and, until it is done, copies its progress each frame
 * into the bar and label that are set.
 */
using System.Collections;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;

namespace BubbleShaft.Game.Scenes;

/// <summary>The loading scene's script: loads its scene asynchronously and shows the progress.</summary>
public sealed class SceneLoading : Script
{
    public int SceneID = 2;
    public UIImage? LoadingImg;
    public Label? LoadingProgressText;

    protected override void Start() => StartCoroutine(Load());

    private IEnumerator Load()
    {
        var op = Scenes.LoadSceneAsync(SceneID);
        while (!op.IsDone)
        {
            // Dividing by 0.9 makes a progress of 0.45 fill half the bar and read 50%.
            float p = op.Progress / 0.9f;
            if (LoadingImg is not null) LoadingImg.FillAmount = p;
            if (LoadingProgressText is not null) LoadingProgressText.Text = string.Format("{0:0}%", p * 100);
            yield return null;
        }
    }
}
