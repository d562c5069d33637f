using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Input;

namespace BubbleShaft.Game.Hazards;

/// <summary>
/// The keyboard test stand on "GameObject": Space puts the first live station of its list where
/// this object stands (asking the stand's pool for three more once all are gone); Q removes the
/// station placed last.
/// </summary>
public sealed class CreateRock : Script
{
    public GameObject?[]? RockStashn;
    public GameObject? TempObj;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Space)) PlaceNext();
        if (Input.GetKeyDown(Key.Q) && TempObj.IsPresent()) Destroy(TempObj);
    }

    private void PlaceNext()
    {
        var list = RockStashn;
        if (list is null) return;
        for (int i = 0; i < list.Length; i++)
        {
            var station = list[i];
            if (station.IsPresent())
            {
                station!.Transform.Position = Transform.Position;
                station.SetActive(true);
                TempObj = station;
                return;
            }
            if (i == list.Length - 1) Find("RockStarPool")?.GetComponent<RockStarPool>()?.CreateObj();
        }
    }
}
