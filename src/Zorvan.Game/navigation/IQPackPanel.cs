using System.Globalization;
using Zorvan.Engine.Prefs;
using Zorvan.Game.Core;
using Zorvan.Game.Platform;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Navigation;

/// <summary>A page of level packs, each unlocked at a main-mode level that remote settings can tune.</summary>
public sealed class IQPackPanel : Panel
{
    public int totalPackAvalble = 1;
    public List<IQPackButton> iQPackButtons = [];
    public List<int> unlockPack = [];
    public string unlock_iq_pack = "";
    public List<int> unlock_iq_pack_list = [];

    public static IQPackPanel? Instance => LoopSingleton<IQPackPanel>.instance;

    public override void PostInit()
    {
        LoopSingleton<IQPackPanel>.Register(this);
        unlock_iq_pack = PlayerPrefs.GetString(PrefKeys.UnlockIqPack, PrefKeys.UnlockIqPackDefault);
        unlock_iq_pack_list = Parse(unlock_iq_pack);
        unlockPack = [.. unlock_iq_pack_list];
        for (var i = 0; i < iQPackButtons.Count; i++)
            iQPackButtons[i].levelUnlock = unlockPack[i];
    }

    public void OnClickExitBtn()
    {
        Close();
        if (Home.Instance is { } home)
        {
            home.SetUp();
            home.Active();
        }
    }

    /// <summary>"30,60,90" as its numbers; a piece that is not one is skipped.</summary>
    public static List<int> Parse(string list) =>
        [.. list.Split(',').Select(p => int.TryParse(p.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? (int?)n : null).OfType<int>()];
}
