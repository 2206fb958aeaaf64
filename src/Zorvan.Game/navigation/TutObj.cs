using Zorvan.Engine.Core;
using Zorvan.Engine.PlayerInput;
using Zorvan.Engine.Prefs;
using Zorvan.Game.Core;

namespace Zorvan.Game.Navigation;

/// <summary>A hint shown once per install: the first time its level starts, until the player's first touch on the playfield.</summary>
public sealed class TutObj : Behaviour
{
    /// <summary>The preference key that records the hint has been shown (the design names it <c>name</c>, hiding the object's name).</summary>
    public new string name = "";

    protected override void Start()
    {
        if (name.Length == 0)
            return;
        if (PlayerPrefs.GetInt(name, 0) == 1)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        PlayerPrefs.SetInt(name, 1);
    }

    protected override void Update()
    {
        if (Input.GetMouseButton(0) && Controller.Instance?.IsPointerOverUIObject() != true)
            gameObject.SetActive(false);
    }
}
