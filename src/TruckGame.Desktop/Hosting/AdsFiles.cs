using TruckGame.Ads;
using TruckGame.Platform.Ads;

namespace TruckGame.Desktop.Hosting;

/// <summary>What the two ads files say (the shipped one, with the player's copy over it), read without an engine.</summary>
/// <param name="Messages">What was wrong in them, one line each, for the player.</param>
internal sealed record AdsFiles(AdsSettings Settings, LocalAdBehaviour Behaviour, IReadOnlyList<string> Messages);
