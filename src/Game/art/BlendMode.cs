namespace BubbleShaft.Game.Art;

/// <summary>How a painted shape combines with what is already on a <see cref="PictureCanvas"/>.</summary>
public enum BlendMode
{
    /// <summary>Source over destination.</summary>
    Normal,
    /// <summary>Adds light; for glows and sparkles.</summary>
    Add,
    /// <summary>Paints only where the canvas is already covered, keeping its alpha: shading and highlights on a shape.</summary>
    Atop,
    /// <summary>Removes coverage, cutting holes.</summary>
    Erase,
}
