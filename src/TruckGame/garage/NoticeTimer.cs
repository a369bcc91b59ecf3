using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;

namespace TruckGame.Garage;

/// <summary>Shows a notice with a line of text for a few seconds, then hides it again.</summary>
public sealed class NoticeTimer
{
    public const float ShowSeconds = 6f;

    private float _left;

    public void Show(SceneObject notice, string text)
    {
        var label = notice.FindChild("Text")?.Get<Label>();
        label?.Text = text;
        notice.Active = true;
        _left = ShowSeconds;
    }

    public void Hide(SceneObject notice)
    {
        _left = 0f;
        notice.Active = false;
    }

    /// <summary>Counts the notice's time down by a frame; call each frame.</summary>
    public void Tick(SceneObject notice, float dt)
    {
        if (_left <= 0f) return;
        _left -= dt;
        if (_left <= 0f) notice.Active = false;
    }
}
