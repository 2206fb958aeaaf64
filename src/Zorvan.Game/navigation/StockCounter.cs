using System.Globalization;
using Zorvan.Engine.Core;
using Zorvan.Engine.UI;

namespace Zorvan.Game.Navigation;

/// <summary>A label that shows a stock (coins, hearts) and follows it whenever it changes, wherever the change came from.</summary>
public sealed class StockCounter : Behaviour
{
    public Label? label;

    [NotSaved]
    public Func<int>? read;

    private int? shown;

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (read is null || label is null)
            return;
        var value = read();
        if (value == shown)
            return;
        shown = value;
        label.text = value.ToString("N0", CultureInfo.InvariantCulture);
    }
}
