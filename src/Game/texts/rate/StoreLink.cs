namespace BubbleShaft.Game.Texts;

/// <summary>
/// Where "rate now" sends the player. The phone store's market:// link opens nothing on a
/// desktop, so the game opens the same listing's web page; both come from one package id.
/// </summary>
public sealed record StoreLink(string PackageId)
{
    public static readonly StoreLink Default = new("com.bubbleshaft.game");

    /// <summary>The phone store's link, as the app stores know it.</summary>
    public string MarketLink => "market://details?id=" + PackageId;

    /// <summary>The listing's web page, which a desktop browser can open.</summary>
    public string WebPage => "https://play.google.com/store/apps/details?id=" + Uri.EscapeDataString(PackageId);
}
