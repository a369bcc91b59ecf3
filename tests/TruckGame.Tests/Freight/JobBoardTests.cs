/*
 * Checks that a job board opens the panel of each city flagged on it, and only for a collider
 * tagged "Player".
 */
using TruckGame.Freight;

namespace TruckGame.Tests.Freight;

public class JobBoardTests
{
    [Theory]
    [InlineData("Linz", "", "Player", "MissionPanel_Linz")]
    [InlineData("Graz", "", "Player", "MissionPanel_Graz")]
    [InlineData("Linz", "", "Traffic", "")]
    [InlineData("Linz", "", "none", "")]
    [InlineData("Salzburg", "Wien", "Player", "MissionPanel_Wien,MissionPanel_Salzburg")]
    public void Board_opens_every_flagged_city_panel_for_the_player_only(string board, string extraFlag, string tag, string expected)
    {
        var w = new FreightWorld();
        // A board starts with just its own city flagged. Wien comes first in the expected list
        // because its panel was created first.
        if (extraFlag != "") w.JobBoards[board].Flags[CityTable.Get(extraFlag).Number] = true;
        var who = tag == "Player" ? w.Player : TestCollider.On(w.Scene, "other", tag);
        w.EnterJobBoard(board, who);
        Assert.Equal(expected.Split(',', StringSplitOptions.RemoveEmptyEntries), w.Shown("MissionPanel_"));
    }
}
