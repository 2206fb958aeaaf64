using Zorvan.Game.Art;

namespace Zorvan.Game.Economy.Skins;

/// <summary>The skin catalogue (category 0) and the coin items (category 1), as shipped in content.</summary>
public sealed class ItemList
{
    public const string ContentPath = "skins/ItemList.json";

    public List<Item> skinList = [];

    public List<Item> coinList = [];

    public List<Item> Get(int type) => type == 0 ? skinList : coinList;

    public Item Get(int id, int type) => Get(type)[id];

    /// <summary>The shipped catalogue; without it every look of the palette is listed as free to select only when owned.</summary>
    public static ItemList FromContent() => EconomyContent.Load(ContentPath, Builtin);

    /// <summary>One entry per look, in number order: the first is owned, the rest cost coins.</summary>
    public static ItemList Builtin() => new()
    {
        skinList = [.. SkinPalette.looks.Select(look => new Item
        {
            nameSkin = look.number,
            isFree = look.number == 0,
            isCoin = look.number != 0,
            price = look.number * 500,
            icon = PictureNames.SkinIconName(look.number),
            disableIcon = PictureNames.LockedSkinIconName(look.number),
            name = "/Skins/" + char.ToUpperInvariant(look.name[0]) + look.name[1..],
        })],
    };
}
