using System.Globalization;
using Zorvan.Game.Core;

namespace Zorvan.Game.Tests.Core;

/// <summary>A build whose content stops at level <paramref name="shipped"/>: later levels are not there.</summary>
internal sealed class ShortSource(ILevelSource inner, int shipped) : ILevelSource
{
    public LevelLoadResult Load(string resourcePath) =>
        Has(resourcePath) ? inner.Load(resourcePath) : LevelLoadResult.Failed($"'{resourcePath}': not shipped");

    public bool Has(string resourcePath) =>
        int.Parse(resourcePath[(resourcePath.LastIndexOf(' ') + 1)..], CultureInfo.InvariantCulture) <= shipped;
}
