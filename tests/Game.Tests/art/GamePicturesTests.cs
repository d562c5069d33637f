/*
 * Checks the generated game pictures by reading their raw pixels: world size, alpha at corners and
 * centre, greyscale where a tint is applied, seamless tiling, and the completeness of the All
 * list. The class fixture builds one GamePictures that the test cases share, while the test class
 * itself is constructed anew for each case. Theory rows carry property names, which Get turns into
 * sprites by reflection; Alpha and LineDifference then do the pixel arithmetic. Tests must leave
 * the pixel buffers unchanged, because later cases read the same ones.
 */
using System.Reflection;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Game.Art;

namespace BubbleShaft.Game.Tests.Art;

public sealed class GamePicturesTests : IClassFixture<GamePicturesTests.Pictures>
{
    /// <summary>
    /// xUnit creates this fixture once for the class and passes it to each constructor call, so the
    /// pictures are built a single time however many theory rows run.
    /// </summary>
    public sealed class Pictures
    {
        public GamePictures Value { get; } = new();
    }

    private readonly GamePictures _pictures;

    public GamePicturesTests(Pictures pictures) => _pictures = pictures.Value;

    /// <summary>
    /// Theory data can hold a name but not a sprite from the fixture, hence the lookup by name. It
    /// suits public properties of type Sprite; a list such as CoinGlint would fail the cast.
    /// </summary>
    private Sprite Get(string property) =>
        (Sprite)typeof(GamePictures).GetProperty(property)!.GetValue(_pictures)!;

    // Corners clear or solid, and the alpha range expected at the picture's centre.
    public static TheoryData<string, float, float, bool, int, int> Layouts => new()
    {
        { nameof(GamePictures.PlayerBody), 0.5f, 0.5f, true, 250, 255 },
        { nameof(GamePictures.PlayerEngine), 0.5f, 0.5f, true, 250, 255 },
        { nameof(GamePictures.Bubble), 0.5f, 0.5f, true, 1, 120 },
        { nameof(GamePictures.Cursor), 0.3f, 0.3f, true, 1, 120 },
        { nameof(GamePictures.TrailDot), 0.1f, 0.1f, true, 200, 255 },
        { nameof(GamePictures.Coin), 0.4f, 0.4f, true, 250, 255 },
        { nameof(GamePictures.Sparkle), 0.2f, 0.2f, true, 200, 255 },
        { nameof(GamePictures.RowWall), 1f, 0.3f, false, 250, 255 },
        { nameof(GamePictures.SideWall), 0.25f, 1f, false, 250, 255 },
        { nameof(GamePictures.Backdrop), 10f, 10f, false, 255, 255 },
        { nameof(GamePictures.Parachute), 1f, 1.67f, true, 200, 255 },
        { nameof(GamePictures.Flame), 0.3f, 0.5f, true, 200, 255 },
        { nameof(GamePictures.Firework), 1f, 1f, true, 200, 255 },
        { nameof(GamePictures.Button), 1.33f, 0.5f, true, 250, 255 },
        { nameof(GamePictures.RoundButton), 0.67f, 0.67f, true, 250, 255 },
        { nameof(GamePictures.PauseIcon), 0.5f, 0.5f, true, 0, 0 },
        { nameof(GamePictures.Panel), 2f, 2f, true, 180, 245 },
        { nameof(GamePictures.CoinIcon), 0.33f, 0.33f, true, 250, 255 },
        { nameof(GamePictures.White), 1f, 1f, false, 255, 255 },
        { nameof(GamePictures.SliderTrack), 1.33f, 0.125f, true, 250, 255 },
        { nameof(GamePictures.SliderKnob), 0.33f, 0.33f, true, 250, 255 },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Picture_has_its_world_size_and_coverage(string property, float width, float height, bool clearCorners, int centreMin, int centreMax)
    {
        var sprite = Get(property);
        var t = sprite.Texture;

        Assert.Equal(width, sprite.WorldWidth, 0.02f);
        Assert.Equal(height, sprite.WorldHeight, 0.02f);
        // The order is top-left, top-right, bottom-left, bottom-right in buffer order. Tiles and
        // backgrounds expect 255 in all four, shaped pictures expect 0.
        int[] corners = [Alpha(t, 0, 0), Alpha(t, t.Width - 1, 0), Alpha(t, 0, t.Height - 1), Alpha(t, t.Width - 1, t.Height - 1)];
        if (clearCorners) Assert.All(corners, a => Assert.Equal(0, a));
        else Assert.All(corners, a => Assert.Equal(255, a));
        Assert.InRange(Alpha(t, t.Width / 2, t.Height / 2), centreMin, centreMax);
        // The centre check alone would accept a nearly invisible picture: Bubble may have a centre
        // alpha as low as 1, and PauseIcon must have exactly 0 there. So some pixel must reach at
        // least 200.
        Assert.Contains(Enumerable.Range(0, t.Width * t.Height), i => t.Pixels[i * 4 + 3] >= 200);
    }

    [Fact]
    public void Coin_glint_frames_differ_from_the_coin_and_from_each_other()
    {
        Assert.Equal(3, _pictures.CoinGlint.Count);
        // The plain coin goes in front as frame 0, so the loop below compares four frames in six
        // pairs and also catches a glint frame that equals the coin.
        var frames = _pictures.CoinGlint.Prepend(_pictures.Coin).Select(s => s.Texture.Pixels).ToList();
        for (int i = 0; i < frames.Count; i++)
            for (int j = i + 1; j < frames.Count; j++)
                Assert.False(frames[i].AsSpan().SequenceEqual(frames[j]), $"frames {i} and {j} are identical");
        Assert.All(_pictures.CoinGlint, s => Assert.Equal(_pictures.Coin.WorldWidth, s.WorldWidth));
    }

    [Theory]
    [InlineData(nameof(GamePictures.Cursor))]
    [InlineData(nameof(GamePictures.TrailDot))]
    [InlineData(nameof(GamePictures.Sparkle))]
    [InlineData(nameof(GamePictures.Firework))]
    [InlineData(nameof(GamePictures.Button))]
    [InlineData(nameof(GamePictures.RoundButton))]
    [InlineData(nameof(GamePictures.PauseIcon))]
    [InlineData(nameof(GamePictures.White))]
    [InlineData(nameof(GamePictures.SliderTrack))]
    [InlineData(nameof(GamePictures.SliderKnob))]
    public void Tintable_pictures_are_greyscale(string property)
    {
        var px = Get(property).Texture.Pixels;
        for (int i = 0; i < px.Length; i += 4)
        {
            // A fully clear pixel shows no colour, so its channels may differ. For the rest, equal
            // red, green and blue mean that a multiplied tint alone decides the hue.
            if (px[i + 3] == 0) continue;
            Assert.True(px[i] == px[i + 1] && px[i + 1] == px[i + 2], $"pixel {i / 4} is coloured");
        }
    }

    [Theory]
    [InlineData(nameof(GamePictures.RowWall), true)]
    [InlineData(nameof(GamePictures.SideWall), false)]
    [InlineData(nameof(GamePictures.Backdrop), false)]
    [InlineData(nameof(GamePictures.Backdrop), true)]
    public void Tiles_repeat_and_their_opposite_edges_meet_without_a_seam(string property, bool horizontal)
    {
        var t = Get(property).Texture;
        Assert.Equal(TextureWrap.Repeat, t.Wrap);

        // Across the wrap the step between edge lines must look like any step between neighbouring lines.
        int lines = horizontal ? t.Width : t.Height;
        double seam = LineDifference(t, horizontal, lines - 1, 0);
        // There are lines - 1 neighbouring pairs inside the picture; the pair that wraps round is
        // left out because it is the one being judged.
        double typical = Enumerable.Range(0, lines - 1).Average(i => LineDifference(t, horizontal, i, i + 1));
        // The factor allows for ordinary variation and the constant for nearly flat pictures. With
        // a typical step of 4 the seam may reach 8; with a typical step of 0 it may still reach 2.
        Assert.True(seam <= typical * 1.5 + 2, $"seam step {seam:F1} against typical {typical:F1}");
    }

    [Fact]
    public void All_lists_every_sprite_once()
    {
        // The filter takes properties declared exactly as Sprite, so a new one joins the expected
        // set by itself and the test fails until All lists it. CoinGlint and Hazards have other
        // types and are added separately below.
        var singles = typeof(GamePictures).GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.PropertyType == typeof(Sprite))
            .Select(p => (Sprite)p.GetValue(_pictures)!);
        var hazards = _pictures.Hazards;
        // A hazard property may be a single sprite or a list, and both are flattened into one set.
        // HazardPictures.All is left out because it is the value under test: if it were included,
        // a stray entry in it would vouch for itself.
        var hazardSprites = typeof(HazardPictures).GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .SelectMany(p => p.GetValue(hazards) switch
            {
                Sprite s => [s],
                IReadOnlyList<Sprite> list when p.Name != nameof(HazardPictures.All) => list,
                _ => Array.Empty<Sprite>(),
            })
            .ToHashSet();
        Assert.True(hazardSprites.SetEquals(hazards.All));
        var expected = singles.Concat(_pictures.CoinGlint).Concat(hazardSprites).ToHashSet();

        // SetEquals ignores repeats, so this count is what catches a sprite listed twice.
        Assert.Equal(expected.Count, _pictures.All.Count);
        Assert.True(expected.SetEquals(_pictures.All));
        Assert.Equal(_pictures.All.Count, _pictures.All.Select(s => s.Name).Distinct().Count());
    }

    /// <summary>
    /// Pixels are stored row by row with four bytes each, alpha last. At width 32, pixel (1, 2) is
    /// number 65 and its alpha is byte 263.
    /// </summary>
    private static int Alpha(Texture t, int x, int y) => t.Pixels[(y * t.Width + x) * 4 + 3];

    /// <summary>
    /// Returns the mean difference per pixel between two columns or two rows, summed over the four
    /// channels, so the result lies between 0 and 1020. The bytes widen to int before the
    /// subtraction, which lets Abs see negative differences.
    /// </summary>
    private static double LineDifference(Texture t, bool columns, int a, int b)
    {
        int length = columns ? t.Height : t.Width;
        long sum = 0;
        for (int k = 0; k < length; k++)
        {
            int ia = columns ? (k * t.Width + a) * 4 : (a * t.Width + k) * 4;
            int ib = columns ? (k * t.Width + b) * 4 : (b * t.Width + k) * 4;
            for (int ch = 0; ch < 4; ch++) sum += Math.Abs(t.Pixels[ia + ch] - t.Pixels[ib + ch]);
        }
        return (double)sum / length;
    }
}
