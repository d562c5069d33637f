/*
 * Tells TextPainter.Build which style change to make; Unknown makes none.
 */
namespace BubbleShaft.Engine.Rendering;

public enum RichTextTagKind { Unknown, BoldOn, BoldOff, ColorOn, ColorOff, SizeOn, SizeOff }
