using TruckGame.Platform.Core;


namespace TruckGame.Scenes.Trucks;

/// <summary>One row of the truck catalogue.</summary>
/// <param name="Number">The truck number stored in "carsel" (1 MAN, 2 Volvo, 3 Scania, 4 DAF).</param>
/// <param name="Name">Name shown in the menu.</param>
/// <param name="Price">Price in dollars; 0 for the truck every player owns.</param>
/// <param name="BodyColor">Factory colour of the body material.</param>
/// <param name="Tagline">One line for the menu.</param>
/// <param name="Shape">The numbers and styles the model is built from.</param>
public sealed record TruckEntry(int Number, string Name, int Price, Color BodyColor, string Tagline, TruckShape Shape);
