using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;

namespace TruckGame.Cab;

/// <summary>Marks the chosen button of each row of choices, so the panel always shows what is set now.</summary>
public sealed class ChoiceHighlight : Component
{
    public readonly List<(Image Image, Func<bool> Chosen)> Choices = new();

    public Color ChosenColor = Color.White;

    public Color OtherColor = Color.Black;

    protected internal override void OnFrame()
    {
        for (int i = 0; i < Choices.Count; i++) Choices[i].Image.Color = Choices[i].Chosen() ? ChosenColor : OtherColor;
    }
}
