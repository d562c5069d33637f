/*
 * Checks the drawing canvas at pixel level: wrapping across an edge, Atop blending, and the
 * antialiasing and hidden colours of the exported texture.
 */
using BubbleShaft.Game.Art;

namespace BubbleShaft.Game.Tests.Art;

public sealed class PictureCanvasTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Shape_crossing_an_edge_continues_on_the_far_side_only_when_wrapping(bool wrap)
    {
        var canvas = new PictureCanvas(32, 16) { WrapX = wrap };
        // The circle spans x from 27 to 35 on a canvas 32 wide, so its overhang lands on columns 0
        // to 2 when wrapping. Column 16 is far from both parts.
        canvas.FillCircle(31f, 8f, 4f, Rgba.White);

        Assert.Equal(1f, canvas.GetPixel(30, 8).A, 0.01f);
        Assert.Equal(wrap ? 1f : 0f, canvas.GetPixel(1, 8).A, 0.01f);
        Assert.Equal(0f, canvas.GetPixel(16, 8).A, 0.01f);
    }

    [Fact]
    public void Atop_paints_only_over_what_is_there_and_keeps_its_coverage()
    {
        var canvas = new PictureCanvas(16, 16);
        canvas.FillCircle(8f, 8f, 6f, Rgba.White.WithAlpha(0.5f));
        canvas.Fill(Brush.Solid(new Rgba(1f, 0f, 0f)), BlendMode.Atop);

        var centre = canvas.GetPixel(8, 8);
        Assert.Equal(0.5f, centre.A, 0.01f);
        Assert.Equal(1f, centre.R, 0.01f);
        Assert.Equal(0f, centre.G, 0.01f);
        Assert.Equal(0f, canvas.GetPixel(0, 0).A);
    }

    [Fact]
    public void Texture_edge_is_antialiased_and_clear_pixels_take_the_neighbouring_colour()
    {
        var canvas = new PictureCanvas(16, 16);
        // The rectangle ends in the middle of column 8, giving it an alpha near 128. Column 9 is
        // clear yet carries the orange, so texture filtering cannot blend in a dark fringe.
        canvas.FillRect(0f, 0f, 8.5f, 16f, Rgba.Hex(0xFF8000));
        var t = canvas.ToTexture("half");

        byte Channel(int x, int c) => t.Pixels[(8 * 16 + x) * 4 + c];
        Assert.Equal(255, Channel(7, 3));
        Assert.InRange(Channel(8, 3), 100, 155);
        Assert.Equal(0, Channel(9, 3));
        Assert.Equal(255, Channel(9, 0));
        Assert.InRange(Channel(9, 1), 0x7F, 0x81);
    }
}
