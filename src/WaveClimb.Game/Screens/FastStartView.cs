using WaveClimb.Engine.UI;

namespace WaveClimb.Game.Screens;

/// <summary>
/// A fast-start panel: its price markers with their price labels, and the balances the offer
/// shows. The 50-line offer has no life marker and shows no lives.
/// </summary>
public sealed record FastStartView(Image? LifeMarker, Text? LifePrice, Image CoinMarker, Text CoinPrice, Text? Lives, Text Coins);
