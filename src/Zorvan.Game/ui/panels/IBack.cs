namespace Zorvan.Game.UI.Panels;

/// <summary>Something the back key can close: it gets the press while it is on top of the back stack.</summary>
public interface IBack
{
    void OnBack();
}
