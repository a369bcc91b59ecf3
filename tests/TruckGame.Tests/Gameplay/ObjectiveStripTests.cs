using TruckGame.Platform.Ui;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Gameplay;

/// <summary>The objective strip at the top is solid: nothing of the world shows behind its words.</summary>
public class ObjectiveStripTests
{
    [Fact]
    public void The_objective_strip_is_opaque()
    {
        var game = GameplayFixture.Start(s => s.SetInt("Cash", 0));
        var strip = game.Scene.Find("Objective")!.Get<Image>()!;
        Assert.Equal(1f, strip.Color.A, 3);
        Assert.NotNull(game.Scene.Find("ObjectiveText"));
    }
}
