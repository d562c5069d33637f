using System.Collections;
using BubbleShaft.Engine.Core;

namespace BubbleShaft.Game.Profiles;

/// <summary>Shows the debug view's button (and the developer tool) only while the debug profile is the active one.</summary>
public sealed class OnDebuger : Script
{
    public GameObject? DebugButton;
    public SaveManagerScr? SMS;

    /// <summary>Shown and hidden with the button: the developer key tool.</summary>
    public GameObject? DeveloperTool;

    private static readonly WaitForSecondsRealtime Interval = new(5f);

    protected override void Start()
    {
        ChechProffileName();
        StartCoroutine(Recheck());
    }

    private IEnumerator Recheck()
    {
        while (true)
        {
            yield return Interval;
            ChechProffileName();
        }
    }

    public void ChechProffileName()
    {
        bool debug = SMS?.CentralProfile is { } label && label.Text == DebugProfile.Name;
        if (DebugButton is not null && DebugButton.ActiveSelf != debug) DebugButton.SetActive(debug);
        if (DeveloperTool is not null && DeveloperTool.ActiveSelf != debug) DeveloperTool.SetActive(debug);
    }
}
