namespace Zorvan.Game.Platform.Adverts;

/// <summary>What the house network reports for an advert that was seen: its kind, who served it and what it earned (US dollars).</summary>
public sealed record HouseAdImpression(string adUnit, string adNetwork, string instanceName, double? revenue);
