/*
 * Lists the text alignments a Label can take, Center being its default.
 */
namespace BubbleShaft.Engine.UI;

public enum TextAlign { Left, Center, Right }
