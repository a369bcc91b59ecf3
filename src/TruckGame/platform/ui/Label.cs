namespace TruckGame.Platform.Ui;

/// <summary>A text label; the font size is in reference pixels.</summary>
public sealed class Label : UiGraphic
{
    public Label() => CatchesPointer = false;

    public string Text = "";

    public float FontSize = 20f;

    public TextAlign Align = TextAlign.MiddleCenter;

    public bool Bold;

    /// <summary>Soft shadow under the text for reading over the 3D world.</summary>
    public bool Shadow;
}
