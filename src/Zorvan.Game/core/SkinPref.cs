using Zorvan.Engine.Art;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Art;

namespace Zorvan.Game.Core;

/// <summary>One character look: the materials of the torso, arm and leg ropes, and the hip sprite.</summary>
public sealed class Skin
{
    public Material? body;
    public Material? hand;
    public Material? leg;
    public Material? righLeg;
    public Sprite? botSprite;
}

/// <summary>The character looks, indexed by skin number.</summary>
public sealed class SkinPref
{
    public List<Skin> listSkins = [];

    /// <summary>One look per entry of the palette, coloured after it, with the hip sprites of <paramref name="book"/> when given.</summary>
    public static SkinPref FromPalette(PictureBook? book)
    {
        var pref = new SkinPref();
        foreach (var look in SkinPalette.looks)
        {
            var limb = new Material("skin_" + look.number + "_limb") { color = look.limb };
            Sprite? hip = null;
            book?.TryGet(PictureNames.HipName(look.number), out hip);
            pref.listSkins.Add(new Skin
            {
                body = new Material("skin_" + look.number + "_body") { color = look.body },
                hand = limb,
                leg = limb,
                righLeg = limb,
                botSprite = hip,
            });
        }
        return pref;
    }
}
