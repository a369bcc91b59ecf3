/*
 * Loads the gameplay scene twice in one game and compares the sprites of the same image objects,
 * which must be separate textures with equal settings and pixels.
 */
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Ui;
using TruckGame.Scenes;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Gameplay;

public class RoadPicturesTests
{
    /// <summary>
    /// With a child name given, the image sits on that child of the holder; without one, on the
    /// holder itself.
    /// </summary>
    private static Texture Sprite(TestGame game, string holder, string? child = null)
    {
        var o = game.Scene.Find(holder)!;
        if (child is not null) o = o.FindChild(child)!;
        return o.Get<Image>()!.Sprite!;
    }

    [Theory]
    [InlineData("RpmDial", null)]
    [InlineData("SpeedDial", null)]
    [InlineData("Wien_Img", "Picture")]
    [InlineData("Graz_Img", "Picture")]
    public void Pictures_painted_once_reach_each_load_as_a_picture_of_its_own(string holder, string? child)
    {
        var game = GameplayFixture.Start();
        // Must be read before the scene is opened again, since the lookup goes through the game's
        // current scene.
        var first = Sprite(game, holder, child);
        game.Engine.OpenSceneNow(SceneRegistry.Gameplay);
        var second = Sprite(game, holder, child);

        // One object per load, as when each load painted its own; the same picture in both.
        Assert.NotSame(first, second);
        Assert.Equal((first.Name, first.Width, first.Height, first.Repeat, first.Smooth), (second.Name, second.Width, second.Height, second.Repeat, second.Smooth));
        Assert.Equal(first.Pixels, second.Pixels);
        // Two blank pictures would also be equal, so at least one byte must be other than zero.
        Assert.Contains(first.Pixels, b => b != 0);
    }
}
