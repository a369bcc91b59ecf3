using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Progress;

namespace TruckGame.Garage;

/// <summary>
/// Paints one truck's body material: restores the stored colour and paint job at start, and sells a plain
/// colour or a paint job through the wallet. The four trucks' components differ only in their number and
/// the names of their fields.
/// </summary>
public abstract class ColorChanger : Component
{
    public Texture? Paintjob1, Paintjob2, Paintjob3, Paintjob4;
    public Color Black, White, Blue, Green, Yellow, Red, Pink, Brown;

    /// <summary>The truck this component paints, 1..4.</summary>
    public abstract int TruckNumber { get; }

    /// <summary>The truck's body material.</summary>
    public abstract Material? BodyMaterial { get; }

    /// <summary>The colour number the body shows now (0: the factory colour), for the panel's marks.</summary>
    public int ShownColour { get; private set; }

    /// <summary>The paint job the body shows now (0 or <see cref="PaintColours.NoPaintJob"/>: none).</summary>
    public int ShownPaintJob { get; private set; }

    /// <summary>Raised after a sale went through (the till's sound).</summary>
    public event Action? Painted;

    /// <summary>Keeps what start-up read in the component's own fields.</summary>
    protected abstract void Remember(int colour, int paintJob);

    protected internal override void OnFirstFrame()
    {
        int colour = Settings.GetInt(SettingsKeys.CarColor(TruckNumber));
        int job = Settings.GetInt(SettingsKeys.PaintjobCar(TruckNumber));
        Remember(colour, job);
        ShownColour = colour;
        ShownPaintJob = job;
        var mat = BodyMaterial;
        if (mat is null) return;
        if (PaintColours.IsColour(colour)) mat.Color = Colour(colour);
        if (job == PaintColours.NoPaintJob)
        {
            mat.SetTexture(Material.MainTexProperty, null);
        }
        else if (PaintColours.IsPaintJob(job))
        {
            mat.Color = White;
            mat.SetTexture(Material.MainTexProperty, PaintJob(job));
        }
    }

    public void SetColorBlack_Car() => BuyColour(1);

    public void SetColorWhite_Car() => BuyColour(2);

    public void SetColorBlue_Car() => BuyColour(3);

    public void SetColorGreen_Car() => BuyColour(4);

    public void SetColorYellow_Car() => BuyColour(5);

    public void SetColorRed_Car() => BuyColour(6);

    public void SetColorPink_Car() => BuyColour(7);

    public void SetColorBrown_Car() => BuyColour(8);

    public void SetPaintjob1() => BuyPaintJob(1);

    public void SetPaintjob2() => BuyPaintJob(2);

    public void SetPaintjob3() => BuyPaintJob(3);

    public void SetPaintjob4() => BuyPaintJob(4);

    /// <summary>A control of the panel may call it; buying with too little money shows nothing either.</summary>
    public void NotEnoughCash()
    {
    }

    /// <summary>The colour operation of colour number 1..8, for the panel's swatches.</summary>
    public Action ColourOperation(int colour) => colour switch
    {
        1 => SetColorBlack_Car,
        2 => SetColorWhite_Car,
        3 => SetColorBlue_Car,
        4 => SetColorGreen_Car,
        5 => SetColorYellow_Car,
        6 => SetColorRed_Car,
        7 => SetColorPink_Car,
        8 => SetColorBrown_Car,
        _ => throw new ArgumentOutOfRangeException(nameof(colour), colour, "Colours run 1 to 8."),
    };

    /// <summary>The paint-job operation of paint job 1..4.</summary>
    public Action PaintJobOperation(int job) => job switch
    {
        1 => SetPaintjob1,
        2 => SetPaintjob2,
        3 => SetPaintjob3,
        4 => SetPaintjob4,
        _ => throw new ArgumentOutOfRangeException(nameof(job), job, "Paint jobs run 1 to 4."),
    };

    /// <summary>The colour field of colour number 1..8.</summary>
    public Color Colour(int colour) => colour switch
    {
        1 => Black,
        2 => White,
        3 => Blue,
        4 => Green,
        5 => Yellow,
        6 => Red,
        7 => Pink,
        _ => Brown,
    };

    public Texture? PaintJob(int job) => job switch
    {
        1 => Paintjob1,
        2 => Paintjob2,
        3 => Paintjob3,
        _ => Paintjob4,
    };

    /// <summary>Sets the eight colour fields from the paint table.</summary>
    public void UseColours(IReadOnlyList<(int Number, string Name, Color Value)> rows)
    {
        Color C(int n) => rows.First(r => r.Number == n).Value;
        (Black, White, Blue, Green, Yellow, Red, Pink, Brown) = (C(1), C(2), C(3), C(4), C(5), C(6), C(7), C(8));
    }

    private void BuyColour(int colour)
    {
        // Paid through the scene's wallet; with none there is nobody to pay, so nothing is sold.
        var wallet = FindComponent<Cash>();
        if (wallet is null || Settings.GetInt(SettingsKeys.Cash) < Cash.ColorPrice) return;
        wallet.ColorPay();
        var mat = BodyMaterial;
        mat?.Color = Colour(colour);
        Settings.SetInt(SettingsKeys.CarColor(TruckNumber), colour);
        mat?.SetTexture(Material.MainTexProperty, null);
        Settings.SetInt(SettingsKeys.PaintjobCar(TruckNumber), PaintColours.NoPaintJob);
        ShownColour = colour;
        ShownPaintJob = PaintColours.NoPaintJob;
        Painted?.Invoke();
    }

    private void BuyPaintJob(int job)
    {
        var wallet = FindComponent<Cash>();
        if (wallet is null || Settings.GetInt(SettingsKeys.Cash) < Cash.PaintJobPrice) return;
        wallet.ColorPayDoi();
        var mat = BodyMaterial;
        mat?.Color = White;
        mat?.SetTexture(Material.MainTexProperty, PaintJob(job));
        Settings.SetInt(SettingsKeys.PaintjobCar(TruckNumber), job);
        ShownPaintJob = job;
        Painted?.Invoke();
    }
}
