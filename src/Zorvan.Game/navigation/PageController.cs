using Zorvan.Engine.Core;

namespace Zorvan.Game.Navigation;

/// <summary>One page of level selection: twelve level buttons.</summary>
public sealed class PageController : Behaviour
{
    public List<LevelBtn> listBtns = [];

    /// <summary>The page number shown, from 1.</summary>
    public int chap;

    public void SetUp(int chapter)
    {
        chap = chapter;
        var mode = SelectLevelPanel.Instance?.mode ?? Core.GameMode.Zorvan;
        for (var i = 0; i < listBtns.Count; i++)
            listBtns[i].SetUp(LevelPages.LevelAt(chapter, i), mode);
    }
}
