using TruckGame.Platform.Core;
using TruckGame.Progress;

namespace TruckGame.Freight;

/// <summary>Shows the start-mission panel from 1 to 7 seconds after it is asked for, then marks the tutorial seen.</summary>
public sealed class ShowStartMissionPanel : Component
{
    public const float DelaySeconds = 1f;
    public const float ShownSeconds = 6f;

    public SceneObject? MissionStartPanel;

    /// <summary>Starts one panel sequence; several may run at once and each hides the panel at its own end.</summary>
    public void showmissionpanel() => StartSequence(Panel());

    private IEnumerable<object?> Panel()
    {
        yield return Wait.Seconds(DelaySeconds);
        MissionStartPanel?.Active = true;
        yield return Wait.Seconds(ShownSeconds);
        MissionStartPanel?.Active = false;
        Settings.SetInt(SettingsKeys.Tut, 1);
    }
}
