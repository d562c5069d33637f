using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Input;

namespace BubbleShaft.Game.Hazards;

/// <summary>
/// The playground's hazard keys: S a spinner, B a bomb, F a fan, N an enemy nest, J a jaw, each
/// put at its own spot of <see cref="Spots"/> (a new one replaces the last of its kind), so each
/// can be tried by hand.
/// </summary>
public sealed class HazardStand : Script
{
    /// <summary>Where each kind goes, in key order: spinner, bomb, fan, nest, jaw.</summary>
    public Vector3[] Spots = new Vector3[5];
    public GameObject? Spinner;
    public GameObject? Bomb;
    public GameObject? BombExplosion;
    public GameObject? BombSound;
    public GameObject? Fan;
    public GameObject? Nest;
    public GameObject? Jaws;

    private readonly GameObject?[] _placed = new GameObject?[5];
    private readonly GameObject?[] _bombParts = new GameObject?[2];

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.S)) Place(0, Spinner);
        if (Input.GetKeyDown(Key.B)) PlaceBomb();
        if (Input.GetKeyDown(Key.F)) Place(2, Fan);
        if (Input.GetKeyDown(Key.N)) Place(3, Nest);
        if (Input.GetKeyDown(Key.J)) Place(4, Jaws);
    }

    private GameObject? Place(int slot, GameObject? template)
    {
        if (template is null) return null;
        Destroy(_placed[slot]);
        return _placed[slot] = Instantiate(template, Spots[slot], 0f);
    }

    private void PlaceBomb()
    {
        var bomb = Place(1, Bomb);
        if (bomb is null) return;
        Destroy(_bombParts[0]);
        Destroy(_bombParts[1]);
        var script = bomb.GetComponent<BombDetect>();
        if (script is null) return;
        if (BombExplosion is not null)
        {
            var anim = Instantiate(BombExplosion, Spots[1], 0f);
            anim.SetActive(false);
            script.ExplosionAnimation = _bombParts[0] = anim;
        }
        if (BombSound is not null) script.SoundExp = _bombParts[1] = Instantiate(BombSound, Spots[1], 0f);
    }
}
