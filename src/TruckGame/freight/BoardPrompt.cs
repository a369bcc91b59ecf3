using TruckGame.Cab;
using TruckGame.Platform.Core;

namespace TruckGame.Freight;

/// <summary>
/// The prompt over the road while the truck stands in a board's box with its panel shut ("Enter: open FREIGHT
/// JOBS"): its key or a click opens the board again, so a panel closed with Esc is not lost until the truck
/// drives out and in. It names the keys bound now, or the pad's button.
/// </summary>
public sealed class BoardPrompt : Component
{
    /// <summary>The prompt's button, shown only while a board is offered.</summary>
    public SceneObject? Prompt;

    /// <summary>The prompt's label; {0} stands for the keys, {1} for the board.</summary>
    public BoundKeyText? Text;

    public const string Format = "{0}: open {1}";

    private readonly List<BoardInReach> _boards = new();
    private BoardInReach? _offered;

    /// <summary>The board the truck stands at now, shut; null when there is none.</summary>
    public BoardInReach? Offered => _offered;

    /// <summary>Opens the offered board (the prompt's key and its click).</summary>
    public void Open()
    {
        if (Find() is not { } board) return;
        board.Reopen();
        Show(null);
    }

    protected internal override void OnFrame() => Show(Find());

    private BoardInReach? Find()
    {
        Scene.FindComponents(_boards);
        try
        {
            foreach (var b in _boards)
            {
                if (b.Offered) return b;
            }

            return null;
        }
        finally
        {
            _boards.Clear();
        }
    }

    private void Show(BoardInReach? board)
    {
        if (board != _offered && Text is not null && board is not null)
        {
            // Only the board's name is fixed here; the keys stay for the label to fill in.
            Text.Format = Text.PadFormat = string.Format(System.Globalization.CultureInfo.InvariantCulture, Format, "{0}", board.Title);
            Text.Invalidate();
        }

        _offered = board;
        Prompt?.Active = board is not null;
        // Written now, so the frame that shows the prompt already names the board and the keys.
        if (board is not null) Text?.Refresh();
    }
}
