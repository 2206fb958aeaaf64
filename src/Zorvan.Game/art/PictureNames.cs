namespace Zorvan.Game.Art;

/// <summary>How the game's numbered and per-language pictures are named in the picture book.</summary>
public static class PictureNames
{
    public static string FlagName(string languageCode) => "flag_" + languageCode;

    public static string BackdropName(int id) => "bg" + id;

    public static string HipName(int skin) => $"hip_skin_{skin}";

    public static string HeadName(int skin) => $"head_skin_{skin}";

    /// <summary>The tileable rope strip of a skin: the torso's, or the limbs'.</summary>
    public static string RopeName(int skin, bool limb) => $"rope_skin_{skin}_{(limb ? "limb" : "body")}";

    public static string HandleName(HandleLimb limb, HandleState state) => $"handle_{limb.ToString().ToLowerInvariant()}_{state.ToString().ToLowerInvariant()}";

    public static string SkinIconName(int skin) => $"skin_icon_{skin}";

    /// <summary>The shop's picture of a skin not owned yet.</summary>
    public static string LockedSkinIconName(int skin) => $"skin_icon_{skin}_locked";

    /// <summary>Target characters are numbered 1–4, like their animation skins.</summary>
    public static string TargetName(int variant) => $"target_{variant}";

    public static string MonsterName(int variant) => $"monster_{variant}";
}
