namespace Zorvan.Game.Core;

/// <summary>How a level's hint is shown.</summary>
public enum HintType
{
    Text = 0,
    Image = 1,
    NoHint = 2,
    Other = 3,
}
