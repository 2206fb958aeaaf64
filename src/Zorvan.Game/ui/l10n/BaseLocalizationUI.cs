using Zorvan.Engine.Core;

namespace Zorvan.Game.UI.L10n;

/// <summary>Binds one identifier to a UI part and shows it again after every language switch.</summary>
public abstract class BaseLocalizationUI : Behaviour
{
    /// <summary>The identifier is given by code later; starting does not show <see cref="_id"/>.</summary>
    public bool _setAtRuntime;

    public string _id = "";

    /// <summary>True once <see cref="Set"/> has run.</summary>
    protected bool _areadyHasValue;

    public abstract VocabularyEntryType RelatedEntryType { get; }

    protected override void Start()
    {
        if (!_setAtRuntime && !_areadyHasValue)
            Set(_id);
        Localization.AddOnSwitchLanguageDelegate(OnSwitchLanguage);
    }

    protected override void OnDestroy() => Localization.RemoveOnSwitchLanguageDelegate(OnSwitchLanguage);

    public virtual void OnSwitchLanguage()
    {
        if (_areadyHasValue)
            Set(_id);
    }

    public virtual void Set(string id)
    {
        _id = id;
        _areadyHasValue = true;
        UpdateUIComponent(Localization.GetEntry(null, id, ""));
    }

    public abstract void UpdateUIComponent(RuntimeVocabularyEntry entry);
}
