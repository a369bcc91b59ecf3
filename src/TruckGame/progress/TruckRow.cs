namespace TruckGame.Progress;

/// <summary>One truck the player can own.</summary>
/// <param name="Number">The truck number, the value stored under <see cref="SettingsKeys.CarSel"/>.</param>
/// <param name="Name">The make, as the menu shows it.</param>
/// <param name="Price">Dollars the wallet takes for it; 0 for the truck every player owns.</param>
public sealed record TruckRow(int Number, string Name, int Price);
