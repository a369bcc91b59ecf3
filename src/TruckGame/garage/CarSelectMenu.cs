using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Progress;

namespace TruckGame.Garage;

/// <summary>
/// The truck menu: shows one truck copy at a time on the display spot, switches the forward and back
/// controls, lock groups, select groups and paint panels to match, records bought trucks, and starts
/// the game with the chosen truck behind the loading screen.
/// </summary>
public sealed class CarSelectMenu : Component
{
    public Transform? SpawnPos;
    public SceneObject? DriveCam;
    public SceneObject? Vehicle1, Vehicle2, Vehicle3, Vehicle4;
    public SceneObject? Next2, Next3, Next4;
    public SceneObject? Back1, Back2, Back3;
    public SceneObject? Locked2, Locked3, Locked4;
    public SceneObject? Select1, Select2, Select3, Select4;
    public int locked2, locked3, locked4;
    public SceneObject? ColorPanel1, ColorPanel2, ColorPanel3, ColorPanel4;
    private SceneObject? obj;
    public SceneObject? LoadingScreen;

    /// <summary>Seconds the loading screen shows before the gameplay scene loads.</summary>
    public const float LoadingSeconds = 3f;

    private double? _loadingStart;

    /// <summary>How far the first loading sequence has come, 0..1 (the loading bar reads it).</summary>
    public float LoadingProgress =>
        _loadingStart is double t0 ? MathUtil.Clamp01((float)((Time.Clock - t0) / LoadingSeconds)) : 0f;

    /// <summary>The copy shown now.</summary>
    public SceneObject? Shown => obj;

    /// <summary>Turns a truck template from a display piece into a drivable truck; the scene supplies it.</summary>
    public Action<SceneObject>? MakeDrivable;

    protected internal override void OnFirstFrame()
    {
        locked2 = Settings.GetInt(SettingsKeys.Locked(2));
        locked3 = Settings.GetInt(SettingsKeys.Locked(3));
        locked4 = Settings.GetInt(SettingsKeys.Locked(4));
        if (locked2 == 1) Locked2?.Active = false;
        if (locked3 == 1) Locked3?.Active = false;
        if (locked4 == 1) Locked4?.Active = false;
        obj = Spawn(Vehicle1);
        if (obj is not null) DriveCam?.Get<IMenuViewCamera>()?.ResetMenuView(obj);
        // Only the template changes here: the copy above keeps the display state it was made with.
        if (Vehicle1 is not null) MakeDrivable?.Invoke(Vehicle1);
        ColorPanel1?.Active = true;
    }

    public void Next2Vehicle() => Navigate(Vehicle2, 2, on: new[] { Back1, Next3 }, off: new[] { ColorPanel1, Select1, Next2 });

    public void Next3Vehicle() => Navigate(Vehicle3, 3, on: new[] { Back2, Next4 }, off: new[] { Select2, Locked2, ColorPanel2, Next3 });

    public void Next4Vehicle() => Navigate(Vehicle4, 4, on: new[] { Back3 }, off: new[] { Select3, Locked3, ColorPanel3, Next4 });

    public void Back1Vehicle() =>
        Navigate(Vehicle1, 1, on: new[] { Select1, ColorPanel1, Next2 }, off: new[] { Select2, Locked2, ColorPanel2, Back1, Next3 });

    public void Back2Vehicle() => Navigate(Vehicle2, 2, on: new[] { Next3 }, off: new[] { Select3, Locked3, ColorPanel3, Back2, Next4 });

    public void Back3Vehicle() => Navigate(Vehicle3, 3, on: new[] { Next4 }, off: new[] { Select4, Locked4, ColorPanel4, Back3 });

    public void confirmbuyveh2() => ConfirmBuy(2);

    public void confirmbuyveh3() => ConfirmBuy(3);

    public void confirmbuyveh4() => ConfirmBuy(4);

    /// <summary>The confirm operation of truck 2, 3 or 4, for the wallet's "truck bought".</summary>
    public Action ConfirmOperation(int truck) => truck switch
    {
        2 => confirmbuyveh2,
        3 => confirmbuyveh3,
        4 => confirmbuyveh4,
        _ => throw new ArgumentOutOfRangeException(nameof(truck), truck, "Only trucks 2 to 4 are bought."),
    };

    public void PlayVeh1() => Play(1);

    public void PlayVeh2() => Play(2);

    public void PlayVeh3() => Play(3);

    public void PlayVeh4() => Play(4);

    private void Navigate(SceneObject? template, int truck, SceneObject?[] on, SceneObject?[] off)
    {
        if (obj is not null) Scene.Destroy(obj);
        obj = Spawn(template);
        if (obj is not null) DriveCam?.Get<IMenuViewCamera>()?.ResetMenuView(obj);
        if (truck > 1) ApplyGroupRule(truck);
        foreach (var o in on) o?.Active = true;
        foreach (var o in off) o?.Active = false;
    }

    private SceneObject? Spawn(SceneObject? template)
    {
        if (template is null || SpawnPos is null) return null;
        return Scene.Copy(template, SpawnPos.Position, SpawnPos.Rotation);
    }

    private void ApplyGroupRule(int truck)
    {
        var (flag, lockGroup, select, panel) = Group(truck);
        if (flag == 0)
        {
            lockGroup?.Active = true;
            select?.Active = false;
            panel?.Active = false;
        }
        else if (flag == 1)
        {
            lockGroup?.Active = false;
            select?.Active = true;
            panel?.Active = true;
        }
    }

    private (int Flag, SceneObject? Lock, SceneObject? Select, SceneObject? Panel) Group(int truck) => truck switch
    {
        2 => (locked2, Locked2, Select2, ColorPanel2),
        3 => (locked3, Locked3, Select3, ColorPanel3),
        _ => (locked4, Locked4, Select4, ColorPanel4),
    };

    private void ConfirmBuy(int truck)
    {
        switch (truck)
        {
            case 2: locked2 = 1; break;
            case 3: locked3 = 1; break;
            default: locked4 = 1; break;
        }

        Settings.SetInt(SettingsKeys.Locked(truck), 1);
        var (_, lockGroup, select, panel) = Group(truck);
        select?.Active = true;
        lockGroup?.Active = false;
        panel?.Active = true;
    }

    private void Play(int truck)
    {
        Settings.SetInt(SettingsKeys.CarSel, truck);
        StartSequence(LoadSceneGameplay());
    }

    private IEnumerable<object?> LoadSceneGameplay()
    {
        LoadingScreen?.Active = true;
        _loadingStart ??= Time.Clock;
        yield return Wait.Seconds(LoadingSeconds);
        Engine.OpenScene(SceneNumbers.Gameplay);
    }
}
