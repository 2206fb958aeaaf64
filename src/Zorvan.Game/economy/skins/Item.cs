namespace Zorvan.Game.Economy.Skins;

/// <summary>
/// One skin of the catalogue. <see cref="nameSkin"/> is its number (the character's skin is named by its
/// decimal text); the pictures are names in the picture book; <see cref="name"/> is the identifier of its
/// display name in the vocabularies.
/// </summary>
public sealed class Item
{
    public int nameSkin;
    public int type;
    public bool isFree;
    public bool isAds;
    public bool isCoin;
    public bool isSale;
    public int price;
    public int totalAds;
    public string icon = "";
    public string disableIcon = "";
    public string name = "";
}
