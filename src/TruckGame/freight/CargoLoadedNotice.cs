using TruckGame.Platform.Audio;
using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;

namespace TruckGame.Freight;

/// <summary>
/// Says at once that the cargo is aboard and where it goes: a notice naming the destination and a short
/// sound, each time the player's truck loads at a loading space it watches. The start-mission panel
/// follows a second later with what to do next.
/// </summary>
public sealed class CargoLoadedNotice : Component
{
    public const float ShownSeconds = 4f;

    public SceneObject? Panel;
    public Label? Title;
    public Label? Text;
    public AudioSource? Sound;

    private float _left;

    public static string TitleFor(int destination) => "Cargo loaded for " + CityTable.Name(destination);

    public static string TextFor(int destination) => "Take it to the green UNLOADING bay in " + CityTable.Name(destination) + ".";

    /// <summary>Hears every loading at this loading space.</summary>
    public void Watch(GetToLoadingArea area) => area.Loaded += Show;

    public void Show(Route route)
    {
        Title?.Text = TitleFor(route.Destination);
        Text?.Text = TextFor(route.Destination);
        Panel?.Active = true;
        _left = ShownSeconds;
        Sound?.Play();
    }

    protected internal override void OnFrame()
    {
        if (_left <= 0f) return;
        // Game time: a paused game keeps the notice up.
        _left -= Time.FrameTime;
        if (_left <= 0f) Panel?.Active = false;
    }
}
