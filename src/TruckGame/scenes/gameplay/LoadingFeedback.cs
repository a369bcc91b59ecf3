using TruckGame.Freight;
using TruckGame.Platform.Audio;
using TruckGame.Platform.Ui;

namespace TruckGame.Scenes.Gameplay;

/// <summary>The cargo-loaded notice and its sound, listening to every city's loading space.</summary>
internal static class LoadingFeedback
{
    public static CargoLoadedNotice Build(GameplayHud hud, LoadTheCargo cargo)
    {
        // The texts name the destination; they are written at each loading.
        var panel = Notices.Create(hud.Canvas, "CargoLoadedNotice", "Cargo loaded", "");
        var notice = cargo.Object.Add<CargoLoadedNotice>();
        notice.Panel = panel;
        notice.Title = panel.FindChild("Title")!.Get<Label>();
        notice.Text = panel.FindChild("Text")!.Get<Label>();

        var sound = cargo.Object.Add<AudioSource>();
        sound.Sound = SoundKind.Loaded;
        sound.Loop = false;
        sound.Positional = false;
        notice.Sound = sound;

        foreach (var space in cargo.LoadSpaces)
        {
            if (space?.Get<GetToLoadingArea>() is { } area) notice.Watch(area);
        }

        hud.HelpControls.GivesWayTo.Add(panel);
        return notice;
    }
}
