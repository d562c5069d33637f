using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;

namespace BubbleShaft.Engine.Tests.Support;

/// <summary>A script with the kinds of fields a scene editor sets, to check what template copies share.</summary>
public sealed class CopySubject : Script
{
    public float Speed;
    public string Label = "";
    public int[] Numbers = [];
    public List<string> Words = new();
    public Transform[] Points = [];
    public GameObject? Child;
    public CopySubject? Self;
    public GameObject? Outside;
    public GameObject? OtherTemplate;
    public Button? Trigger;
    public ScriptEvent Fired = new();
    public ScriptEvent<int> Valued = new();
    public int Hits;
    public int LastValue;

    public void Hit() => Hits++;
    public void Take(int value) => LastValue = value;
}
