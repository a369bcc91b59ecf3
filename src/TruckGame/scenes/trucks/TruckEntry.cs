using TruckGame.Platform.Core;
using TruckGame.Progress;


namespace TruckGame.Scenes.Trucks;

/// <summary>One truck model: the owned truck it is (number, name, price), and what its model is built from.</summary>
/// <param name="Row">The truck's number, name and price.</param>
/// <param name="BodyColor">Factory colour of the body material.</param>
/// <param name="Tagline">One line for the menu.</param>
/// <param name="Shape">The numbers and styles the cab and chassis are built from.</param>
public sealed record TruckEntry(TruckRow Row, Color BodyColor, string Tagline, TruckShape Shape)
{
    /// <summary>What sits behind the cab; a mission truck is a row of its make with another kind.</summary>
    public BodyKind Body { get; init; } = BodyKind.Box;

    public int Number => Row.Number;

    public string Name => Row.Name;

    public int Price => Row.Price;
}
