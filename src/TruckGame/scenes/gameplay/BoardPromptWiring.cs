using System.Numerics;
using TruckGame.Cab;
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Ui;
using TruckGame.Scenes.Ui;

namespace TruckGame.Scenes.Gameplay;

/// <summary>
/// The prompt that opens a shut board again while the truck stands in its box: a small button where the
/// board's panel opens, with Enter and the pad's A as its keys.
/// </summary>
internal static class BoardPromptWiring
{
    public const string Does = "Open the board the truck stands at";

    /// <summary>
    /// Where the board's panel opens, above the steering buttons: the prompt shows only while that panel is shut,
    /// and the middle of the screen belongs to the notices, the banner advert and the turn hint.
    /// </summary>
    public static readonly Vector2 Offset = GameplayLayout.JobPanelLeftOffset;

    public static readonly Vector2 Size = new(330, 46);

    public static BoardPrompt Build(SceneObject canvas, HudKeys keys)
    {
        var prompt = canvas.Scene.CreateObject("BoardPrompt").Add<BoardPrompt>();
        var button = UiFactory.Button(canvas, "BoardPromptButton", "", Anchor.BottomLeft, Offset, Size, ButtonStyle.Accent, prompt.Open);
        prompt.Prompt = button.Object;
        // The pad's A is free while driving with no panel open; panels take Enter and A first when they are.
        keys.Bindings.Add((Key.Enter, Does, prompt.Open));
        keys.Bindings.Add((Key.PadA, Does, prompt.Open));
        prompt.Text = BoundKeyText.OnButton(button, keys.ActionFor(Does), "{0}", "{0}");
        button.Object.Active = false;
        // The prompt names its own keys when it shows: the help's list stays short enough to fit.
        canvas.Scene.FindComponents<HelpRows>(includeInactive: true).FirstOrDefault()?.Elsewhere.Add(KeyAction.IdFrom(Does));
        return prompt;
    }
}
