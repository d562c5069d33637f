/*
 * Lets a slider choose which ad unit the shared loader requests, and mirrors the choice in a
 * coloured label. After a short delay it finds the loader, copies the loader's flag to the slider,
 * then runs the same handler that applies a slider position.
 */
using System.Collections;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Engine.UI;

namespace BubbleShaft.Game.Ads;

/// <summary>A two-position slider that switches the shared loader between the live unit (0) and the test unit (1).</summary>
public sealed class TestAdOnOff : Script
{
    public const string TestText = "Тестовая реклама";
    public const string LiveText = "Реальная реклама";

    public Slider? slider;
    public Label? text;
    public AdMobNoDestroy? adMob;

    private readonly List<GameObject> _tagged = new();

    protected override void Start()
    {
        slider = GetComponent<Slider>() ?? slider;
        StartCoroutine(FindLoader());
    }

    private IEnumerator FindLoader()
    {
        // The menu controller may create the ad holder in its own Start, so the lookup waits.
        yield return new WaitForSeconds(0.5f);
        FindAllWithTag(AdMobNoDestroy.HolderTag, _tagged);
        adMob = AdMobNoDestroy.Among(_tagged);
        // Set silently, because the handler is called explicitly just below.
        if (adMob is not null && slider is not null) slider.SetValueWithoutNotify(adMob.TestAdsOn ? 1 : 0);
        AdsOn_Off();
    }

    public void AdsOn_Off()
    {
        if (slider is null) return;
        if (slider.Value != 0)
        {
            if (text is not null)
            {
                text.Text = TestText;
                text.Color = new ColorRgba(0, 1, 0);
            }
            // Loads only when the flag changes, so a repeated call does not replace the current
            // ad.
            if (adMob.IsPresent() && !adMob!.TestAdsOn)
            {
                adMob.TestAdsOn = true;
                adMob.AdMobLoad();
            }
        }
        else
        {
            if (text is not null)
            {
                text.Text = LiveText;
                text.Color = new ColorRgba(1, 0, 0);
            }
            // No load here: the live unit is used from the next AdMobLoad on.
            if (adMob.IsPresent()) adMob!.TestAdsOn = false;
        }
    }
}
