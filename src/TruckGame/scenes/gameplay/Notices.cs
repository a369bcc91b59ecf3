using System.Numerics;
using TruckGame.Cab;
using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;
using TruckGame.Scenes.Ui;

namespace TruckGame.Scenes.Gameplay;

/// <summary>
/// The driving screen's notices: short messages at the top centre that come and go on their own.
/// Every notice goes into one stack on the HUD, so notices showing together never cover each other.
/// </summary>
internal static class Notices
{
    private const string StackName = "Notices";

    /// <summary>A hidden notice with a title and a line of text; its owner shows and hides it.</summary>
    public static SceneObject Create(SceneObject canvas, string name, string title, string text)
    {
        var panel = UiFactory.Panel(Stack(canvas), name, Anchor.Top, GameplayLayout.NoticeOffset, GameplayLayout.NoticeSize);
        panel.Get<Image>()!.CatchesPointer = false;
        UiFactory.Text(panel, "Title", title, Theme.HeadingSize, Anchor.Top, new Vector2(0, 10), new Vector2(520, 32),
            TextAlign.MiddleCenter, Theme.Accent, bold: true);
        UiFactory.Text(panel, "Text", text, Theme.BodySize, Anchor.Top, new Vector2(0, 48), new Vector2(520, 34),
            TextAlign.MiddleCenter);
        panel.Active = false;
        return panel;
    }

    /// <summary>The notices stack below this top strip while it shows (the objective line, the banner advert).</summary>
    public static void KeepBelow(SceneObject canvas, UiRect strip)
    {
        var stack = Stack(canvas).Get<NoticeStack>()!;
        if (!stack.KeepBelow.Contains(strip)) stack.KeepBelow.Add(strip);
    }

    // Made with the first notice: the canvas's whole area, so the notices anchor as if they sat on the canvas.
    private static SceneObject Stack(SceneObject canvas)
    {
        var stack = canvas.Children.FirstOrDefault(c => c.Name == StackName);
        if (stack is not null) return stack;
        stack = UiFactory.Group(canvas, StackName, Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        var layout = stack.Add<NoticeStack>();
        layout.Top = GameplayLayout.NoticeOffset.Y;
        layout.Gap = GameplayLayout.NoticeGap;
        return stack;
    }
}
