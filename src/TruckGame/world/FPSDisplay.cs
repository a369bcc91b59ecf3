using System.Globalization;
using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;

namespace TruckGame.World;

/// <summary>
/// Caps the game at 60 frames a second and keeps a smoothed frame time, counted in real time so it runs on
/// while the game is paused; the counter is drawn at the top left while <see cref="Shown"/>.
/// </summary>
public sealed class FPSDisplay : Component
{
    public static readonly Color TextColor = new(0f, 0f, 0.5f, 1f);

    private float deltaTime;
    private string _text = "";
    private float _textFor = float.NaN;

    /// <summary>Whether the counter is drawn (F3 on the road); the cap and the smoothing run either way.</summary>
    public bool Shown;

    /// <summary>The smoothed frame time in seconds.</summary>
    public float DeltaTime => deltaTime;

    public void Toggle() => Shown = !Shown;

    protected internal override void OnFirstFrame() => Time.TargetFrameRate = 60;

    protected internal override void OnFrame() => deltaTime += (Time.RealFrameTime - deltaTime) * 0.1f;

    protected internal override void OnDebugOverlay(DebugOverlay overlay)
    {
        if (!Shown) return;
        int w = (int)Engine.ScreenSize.X, h = (int)Engine.ScreenSize.Y;
        int s = h * 2 / 100;
        overlay.Label(new Rect(0, 0, w, s), Text(), s, TextColor, TextAlign.UpperLeft);
    }

    /// <summary>The counter's text, made again only when the smoothed time changed.</summary>
    public string Text()
    {
        if (deltaTime != _textFor)
        {
            _textFor = deltaTime;
            _text = Format(deltaTime);
        }

        return _text;
    }

    public static string Format(float deltaTime) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000f, 1f / deltaTime);
}
