namespace BubbleShaft.Engine.UI;

/// <summary>A TrueType font shipped among the assets; the window renderer loads it with Latin and Cyrillic glyphs.</summary>
public sealed class FontAsset
{
    public FontAsset(string name, string assetPath)
    {
        Name = name;
        AssetPath = assetPath;
    }

    public string Name { get; }
    public string AssetPath { get; }
    public override string ToString() => Name;
}
